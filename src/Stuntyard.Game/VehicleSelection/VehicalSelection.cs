using System.Globalization;
using Stuntyard.Engine.Audio;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.VehicleSelection;

/// <summary>
/// The stand-alone selection screen: the cars one at a time behind left and right arrows, each owned or under a
/// lock with its price, bought with coins (no stars, no achievement) and chosen for play.
/// </summary>
public sealed class VehicalSelection : Component
{
    /// <summary>This screen sells cars 1 to 9.</summary>
    public const int LastVehicle = 9;

    public SceneObject[] vehicalList = [];
    public SceneObject[] properties = [];
    public string[] price = [];
    public UiText? priceText;
    public UiText? totalCoins;
    public SceneObject? _lock;
    public SceneObject? UnlockPanel;
    public SceneObject? lockPanel;
    public SceneObject? priceLabel;
    public SceneObject? leftArrow;
    public SceneObject? rightArow;
    public SceneObject? SoundPlay;
    public int count;
    public bool isbool;
    public int earn;

    protected override void OnStart()
    {
        Clock.TimeScale = 1f;
        if (!Store.HasKey(Keys.Vehical)) Store.SetInt(Keys.Vehical, 0);
        ShowBalance();
        preferenceSet();
        At(vehicalList, 0)?.Show();
        At(properties, 0)?.Show();
        leftArrow?.Hide();
        if (Store.GetInt(Keys.Music) == 1) Object.Get<AudioSource>()?.Play();
    }

    /// <summary>The click, only while the sound setting reads as on.</summary>
    public void btnClickSound()
    {
        if (Store.GetInt(Keys.Sound) != 1 || SoundPlay?.Get<AudioSource>() is not { } source) return;
        source.Mute = false;
        source.Play();
    }

    /// <summary>First-run flags of the cars this screen sells.</summary>
    public void preferenceSet() => Store.Batch(() =>
    {
        for (var n = 1; n <= LastVehicle; n++)
        {
            if (!Store.HasKey(Keys.UnlockVehical(n))) Store.SetInt(Keys.UnlockVehical(n), 0);
        }
    });

    public void right()
    {
        // The arrow is hidden on the last car; a press past it changes nothing.
        if (count >= vehicalList.Length - 1) return;
        btnClickSound();
        count++;
        leftArrow?.Show();
        ShowOwnership();
        ShowOnly(count);
        if (count > vehicalList.Length - 2) rightArow?.Hide();
    }

    public void left()
    {
        if (count <= 0) return;
        btnClickSound();
        rightArow?.Show();
        count--;
        ShowOwnership();
        ShowOnly(count);
        if (count == 0) leftArrow?.Hide();
    }

    /// <summary>Chooses an owned car and goes on, or offers a locked one for its price.</summary>
    public void BuyVehical()
    {
        if (IsOwned(count))
        {
            if (count == 1) Log("Count value =:" + 1);
            Store.Batch(() =>
            {
                Store.SetInt(Keys.Vehical, count);
                MainMenuCar_Setting();
            });
            World.Scenes.Load(2);
            return;
        }
        if (count < 1 || count > LastVehicle) return;
        if (!int.TryParse(At(price, count), NumberStyles.Integer, CultureInfo.InvariantCulture, out var p))
        {
            Log($"The selection has no price for car {count.ToString(CultureInfo.InvariantCulture)}; it cannot be bought.");
            return;
        }
        earn = Store.GetInt(Keys.Earn);
        if (earn < p) lockPanel?.Show();
        else UnlockPanel?.Show();
        if (!isbool || earn < p) return;

        // The flag and the balance land together.
        Store.Batch(() =>
        {
            Store.SetInt(Keys.UnlockVehical(count), 1);
            Store.SetInt(Keys.Earn, earn - p);
        });
        _lock?.Hide();
        priceText?.Object.Hide();
        priceLabel?.Hide();
        isbool = false;
    }

    public void UnlockYes()
    {
        btnClickSound();
        isbool = true;
        BuyVehical();
        // A confirmation that did not end in a purchase must not stay armed.
        isbool = false;
        ShowBalance();
        UnlockPanel?.Hide();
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

    public void Next()
    {
        btnClickSound();
        World.Scenes.Load(2);
    }

    public void Back()
    {
        btnClickSound();
        World.Scenes.Load(0);
    }

    public void MainMenuCar_Setting() => Store.SetInt(Keys.MainMenu_Vehical, Store.GetInt(Keys.Vehical));

    public bool IsOwned(int vehicle) =>
        vehicle == 0 || (vehicle is >= 1 and <= LastVehicle && Store.GetInt(Keys.UnlockVehical(vehicle)) == 1);

    /// <summary>Lock and price of the car on show; the coin mark goes with the price.</summary>
    private void ShowOwnership()
    {
        if (priceText != null) priceText.Text = At(price, count) ?? "";
        var owned = IsOwned(count);
        _lock?.SetShown(!owned);
        priceText?.Object.SetShown(!owned);
        priceLabel?.SetShown(!owned);
    }

    private void ShowOnly(int index)
    {
        foreach (var car in vehicalList) car.Hide();
        foreach (var panel in properties) panel.Hide();
        At(vehicalList, index)?.Show();
        At(properties, index)?.Show();
    }

    private void ShowBalance()
    {
        if (totalCoins != null) totalCoins.Text = Store.GetInt(Keys.Earn).ToString(CultureInfo.InvariantCulture);
    }

    private static T? At<T>(T[] list, int index) where T : class => index >= 0 && index < list.Length ? list[index] : null;
}
