using Stuntyard.Engine.Ui;
using Stuntyard.Game.MainMenu;
using Stuntyard.Game.Progress;
using Stuntyard.Game.Services;

namespace Stuntyard.Game.Garage;

/// <summary>
/// The garage's controls of the car on show and its purchase. The lock, price, star badge, upgrade button and
/// the action button's picture follow the model's ownership of that car (a purchase, or one the store could
/// not save, shows as what the store holds); a purchase goes through the roster on the garage's terms.
/// </summary>
public sealed class GarageView(MainMenuController_Kyt menu)
{
    private bool _following;

    private ProgressModel Model => ProgressModel.Of(menu.World);

    /// <summary>From now on the controls change with the ownership of the car on show.</summary>
    public void FollowOwnership()
    {
        if (_following) return;
        var cars = Model.Cars;
        for (var v = 0; v <= CarRoster.LastNumbered; v++)
        {
            var car = v;
            cars.Owned(v)!.Watch(menu.Object, _ =>
            {
                if (_following && car == menu.count) ShowOwnership();
            });
        }
        _following = true;
    }

    /// <summary>Entering the garage on the selected (owned) car: no lock, no price, the go-on picture.</summary>
    public void ShowEntry()
    {
        menu._lock?.Hide();
        ShowPrice(shown: false);
        ActionSprite(menu.nextSprite);
    }

    /// <summary>Lock, price, star badge, upgrade button and action picture of the car on show (0 to 10; others are left alone).</summary>
    public void ShowOwnership()
    {
        var v = menu.count;
        var cars = Model.Cars;
        if (cars.Owned(v) is not { } owned) return;
        if (owned.Value)
        {
            menu._lock?.Hide();
            menu.upgradeBtn?.Show();
            ShowPrice(shown: false);
            ActionSprite(menu.nextSprite);
            return;
        }
        menu._lock?.Show();
        menu.upgradeBtn?.Hide();
        var badge = StarBadgeIndex(v);
        if (badge >= 0)
        {
            if (menu.CarStarText != null) menu.CarStarText.Text = MainMenuController_Kyt.At(menu.CarStars, badge) ?? "";
            menu.CarStar?.Show();
            ShowPrice(shown: false);
        }
        else
        {
            ShowPrice(shown: true);
        }
        ActionSprite(menu.buySprite);
    }

    /// <summary>The action button: chooses an owned car and goes on, or starts buying (and with the confirmation set, buys) a locked one.</summary>
    public void Buy()
    {
        var v = menu.count;
        var world = menu.World;
        if (v == 0)
        {
            if (world.Store.GetInt(Keys.TutStates) == TutorialStates.ChooseCar) menu.Hint(TutorialHints.MenuChooseCar)?.Hide();
            Choose(0);
            menu.loading?.Show();
            world.Scheduler.Schedule(menu, menu.SceneDelay, 3f);
            return;
        }

        var cars = Model.Cars;
        menu.earn = Model.Wallet.Coins.Value;
        var check = cars.Check(v, CarSale.Garage);
        switch (check)
        {
            case PurchaseCheck.Owned:
                if (v == 1) world.Log.Write("Count value =:" + 1);
                Choose(v);
                world.Scenes.Load(SceneList.ModeSelectionQel);
                return;
            case PurchaseCheck.NotForSale:
                return;
            case PurchaseCheck.ShortOfCoins:
                Refuse(cars.StarMinimumOf(v) > 0 ? "Insufficient Coins/Stars" : "Insufficient Coins");
                break;
            case PurchaseCheck.ShortOfStars:
                Refuse("Insufficient Stars");
                break;
            default:
                menu.UnlockPanel?.Show();
                break;
        }
        if (!menu.isbool || check != PurchaseCheck.Allowed) return;
        if (!cars.TryBuy(v, CarSale.Garage)) return;
        // The lock, price and action picture followed the ownership; the badge goes with the lock.
        menu.earn = Model.Wallet.Coins.Value;
        if (cars.StarMinimumOf(v) > 0) menu.CarStar?.Hide();
        menu.isbool = false;
    }

    /// <summary>Which of the star texts belongs to a car with a star minimum: they are listed in roster order.</summary>
    public int StarBadgeIndex(int vehicle)
    {
        var cars = Model.Cars;
        if (cars.StarMinimumOf(vehicle) <= 0) return -1;
        var index = -1;
        for (var v = 0; v <= vehicle; v++)
        {
            if (cars.StarMinimumOf(v) > 0) index++;
        }
        return index;
    }

    /// <summary>Stores the choice of car and where the strip stood, in one batch.</summary>
    private void Choose(int vehicle) =>
        Model.Cars.Choose(vehicle, () => menu.World.Store.SetFloat(Keys.CarParentPosChanger, menu._carParentPosChanger));

    /// <summary>The message panel's text is looked up after the panel is shown: a lookup by name finds only shown objects.</summary>
    private void Refuse(string message)
    {
        menu.lockPanel?.Show();
        if (menu.World.Find("Insufficient")?.Get<UiText>() is { } text) text.Text = message;
    }

    /// <summary>The price text always names the car on show; it and its coin mark are shown together or not at all.</summary>
    private void ShowPrice(bool shown)
    {
        if (menu.priceText != null)
        {
            menu.priceText.Text = MainMenuController_Kyt.At(menu.price, menu.count) ?? "";
            menu.priceText.Object.SetShown(shown);
        }
        menu.priceLabel?.SetShown(shown);
    }

    private void ActionSprite(string sprite)
    {
        if (menu.nextbtn?.Get<UiImage>() is { } image) image.Sprite = sprite;
    }
}
