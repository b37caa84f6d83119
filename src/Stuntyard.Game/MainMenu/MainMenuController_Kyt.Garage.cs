using System.Globalization;
using System.Numerics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Progress;
using Stuntyard.Game.Rules;
using Stuntyard.Game.Services;

namespace Stuntyard.Game.MainMenu;

/// <summary>
/// The garage of the main menu: showing one car at a time, telling whether it is owned, buying it with
/// coins (and stars for some cars) and choosing it for play.
/// </summary>
public sealed partial class MainMenuController_Kyt
{
    /// <summary>The garage also answers for a car number 10, which a ten-car roster never shows.</summary>
    public const int LastGarageIndex = 10;

    public string[] CarStars = [];
    public UiText? CarStarText;
    public string buySprite = Sprites.Coin;
    public SceneObject? UnlockPanel;
    public SceneObject? lockPanel;
    public SceneObject? loading;
    public SceneObject? CarParentMover;
    public bool isbool;
    public int earn;

    /// <summary>Shows car <paramref name="Counter"/> on the turntable with its lock, price and action; browsing never chooses it.</summary>
    public void right(int Counter)
    {
        btnClickSound();
        count = Counter;
        CarStar?.Hide();
        if (count is >= 0 and <= LastGarageIndex) ShowOwnership();

        for (var i = 0; i < vehicalList.Length; i++)
        {
            At(properties, i)?.Hide();
            At(CarsNames, i)?.Hide();
            At(highlighter, i)?.Hide();
        }
        instantiatedCar?.Destroy();
        instantiatedCar = null;
        if (count < 0 || count >= vehicalList.Length) return;

        PlaceShownCar(vehicalList[count]);
        At(properties, count)?.Show();
        At(CarsNames, count)?.Show();
        At(highlighter, count)?.Show();
        Log("Targert=" + vehicalList[count]);
        if (CameraMove_Kyt.instance is { IsDestroyed: false } orbit) orbit.target = instantiatedCar;
    }

    /// <summary>The action button: chooses an owned car and goes on, or starts buying a locked one.</summary>
    public void BuyVehical()
    {
        if (count == 0)
        {
            if (Store.GetInt(Keys.TutStates) == TutorialStates.ChooseCar) Hint(TutorialHints.MenuChooseCar)?.Hide();
            Choose(0);
            loading?.Show();
            Schedule(SceneDelay, 3f);
            return;
        }

        earn = Store.GetInt(Keys.Earn);
        if (IsOwned(count))
        {
            if (count == 1) Log("Count value =:" + 1);
            Choose(count);
            World.Scenes.Load(SceneList.ModeSelectionQel);
            return;
        }
        if (count < 1 || count > LastGarageIndex) return;

        if (!TryPrice(count, out var p)) return;
        var stars = Store.GetInt(Keys.TotalStars);
        var starMinimum = StarMinimum(count);
        var starsMet = stars >= starMinimum;
        if (earn < p)
        {
            lockPanel?.Show();
            SetInsufficient(starMinimum > 0 ? "Insufficient Coins/Stars" : "Insufficient Coins");
        }
        else if (!starsMet)
        {
            lockPanel?.Show();
            SetInsufficient("Insufficient Stars");
        }
        else
        {
            UnlockPanel?.Show();
        }

        if (!isbool || earn < p || !starsMet) return;
        Purchase(count, p, starMinimum > 0);
    }

    public void UnlockYes()
    {
        btnClickSound();
        isbool = true;
        BuyVehical();
        // A confirmation that did not end in a purchase must not stay armed for the next car.
        isbool = false;
        TotalCoinsTextUpdate();
        UnlockPanel?.Hide();
        SetActionSprite(nextSprite);
        upgradeBtn?.Show();
    }

    public void UnlockNo()
    {
        btnClickSound();
        UnlockPanel?.Hide();
    }

    public void LockOk()
    {
        btnClickSound();
        lockPanel?.Hide();
    }

    public void CarContainer_Mover(float mover)
    {
        _carParentPosChanger = mover;
        if (CarParentMover != null) CarParentMover.LocalPosition = new Vector3(0f, 0f, mover);
    }

    public void CointainerPos(float pos) => Store.SetFloat(Keys.CarNameContainer, pos);

    /// <summary>Car 0 is always owned; car n (1 to 10) once "UnlockVehical"+n is 1.</summary>
    public bool IsOwned(int vehicle) =>
        vehicle == 0 || (vehicle is >= 1 and <= LastGarageIndex && Store.GetInt(Keys.UnlockVehical(vehicle)) == 1);

    /// <summary>The stars a car needs besides its price; 0 for none.</summary>
    public int StarMinimum(int vehicle)
    {
        var vehicles = GameRules.Of(World).Vehicles;
        return vehicle >= 0 && vehicle < vehicles.Count ? vehicles[vehicle].StarMinimum : 0;
    }

    /// <summary>Which of <see cref="CarStars"/> belongs to a car with a star minimum: they are listed in roster order.</summary>
    public int StarBadgeIndex(int vehicle)
    {
        var vehicles = GameRules.Of(World).Vehicles;
        var index = -1;
        for (var v = 0; v <= vehicle && v < vehicles.Count; v++)
        {
            if (vehicles[v].HasStarMinimum) index++;
        }
        return StarMinimum(vehicle) > 0 ? index : -1;
    }

    private void ShowOwnership()
    {
        var shownPrice = At(price, count) ?? "";
        if (priceText != null) priceText.Text = shownPrice;
        if (IsOwned(count))
        {
            _lock?.Hide();
            upgradeBtn?.Show();
            priceText?.Object.Hide();
            priceLabel?.Hide();
            SetActionSprite(nextSprite);
            return;
        }
        _lock?.Show();
        upgradeBtn?.Hide();
        var badge = StarBadgeIndex(count);
        if (badge >= 0)
        {
            if (CarStarText != null) CarStarText.Text = At(CarStars, badge) ?? "";
            CarStar?.Show();
            priceText?.Object.Hide();
            priceLabel?.Hide();
        }
        else
        {
            priceText?.Object.Show();
            priceLabel?.Show();
        }
        SetActionSprite(buySprite);
    }

    private void Purchase(int vehicle, int cost, bool hasStarBadge)
    {
        UnlockAchievementOf(vehicle);
        earn -= cost;
        // Flag, balance and the offer flag land together: never charged without the car, never the car for free.
        Store.Batch(() =>
        {
            Store.SetInt(Keys.UnlockVehical(vehicle), 1);
            if (vehicle == 1) Store.SetInt(Keys.CivicUnlock, 1);
            Store.SetInt(Keys.Earn, earn);
        });
        _lock?.Hide();
        priceText?.Object.Hide();
        priceLabel?.Hide();
        if (hasStarBadge) CarStar?.Hide();
        SetActionSprite(nextSprite);
        isbool = false;
    }

    private static void UnlockAchievementOf(int vehicle)
    {
        if (GPGManager.Instance is not { } gpg) return;
        switch (vehicle)
        {
            case 1: gpg.UnlockAchievment02(); break;
            case 3: gpg.UnlockAchievment03(); break;
            case 4: gpg.UnlockAchievment05(); break;
            case 5: gpg.UnlockAchievment06(); break;
            case 6: gpg.UnlockAchievment08(); break;
            case 7: gpg.UnlockAchievment09(); break;
            case 10: gpg.UnlockAchievment10(); break;
        }
    }

    /// <summary>Stores the choice of car (and where the strip stood) in one go.</summary>
    private void Choose(int vehicle) => Store.Batch(() =>
    {
        Store.SetInt(Keys.Vehical, vehicle);
        MainMenuCar_Setting();
        Store.SetFloat(Keys.CarParentPosChanger, _carParentPosChanger);
    });

    private bool TryPrice(int vehicle, out int cost)
    {
        var text = At(price, vehicle);
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out cost)) return true;
        Log($"The garage has no price for car {vehicle.ToString(CultureInfo.InvariantCulture)} (\"{text}\"); it cannot be bought.");
        return false;
    }

    /// <summary>The message panel's text is looked up after the panel is shown: a lookup by name finds only shown objects.</summary>
    private void SetInsufficient(string message)
    {
        var text = Find("Insufficient")?.Get<UiText>();
        if (text != null) text.Text = message;
    }

    private void SetActionSprite(string sprite)
    {
        if (nextbtn?.Get<UiImage>() is { } image) image.Sprite = sprite;
    }

    private void PlaceShownCar(Template template)
    {
        if (CarPoint == null) return;
        // Attached to the turntable node at the point's place, keeping the model's own scale.
        instantiatedCar = World.Instantiate(template, CarPoint.Position, CarPoint.Rotation, CarParent);
    }
}
