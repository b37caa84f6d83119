using Stuntyard.Engine.Audio;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;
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

    private ProgressModel Model => ProgressModel.Of(World);

    protected override void OnStart()
    {
        Clock.TimeScale = 1f;
        if (!Store.HasKey(Keys.Vehical)) Model.Batch(() => Store.SetInt(Keys.Vehical, 0));
        BalanceLabels.Follow(totalCoins, Balance.Coins);
        preferenceSet();
        At(vehicalList, 0)?.Show();
        At(properties, 0)?.Show();
        leftArrow?.Hide();
        if (Store.GetInt(Keys.Music) == 1) Object.Get<AudioSource>()?.Play();
        // The lock and price of the car on show follow its ownership (a purchase, or one the store could not save).
        for (var v = 0; v <= LastVehicle; v++)
        {
            var car = v;
            Model.Cars.Owned(v)!.Watch(Object, _ =>
            {
                if (car == count && car > 0) ShowOwnership();
            });
        }
    }

    /// <summary>The click, only while the sound setting reads as on.</summary>
    public void btnClickSound()
    {
        if (Store.GetInt(Keys.Sound) != 1 || SoundPlay?.Get<AudioSource>() is not { } source) return;
        source.Mute = false;
        source.Play();
    }

    /// <summary>First-run flags of the cars this screen sells.</summary>
    public void preferenceSet() => Model.Cars.WriteFirstRunFlags(LastVehicle);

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

    /// <summary>Chooses an owned car and goes on, or offers a locked one for its price (and with the confirmation set, buys it).</summary>
    public void BuyVehical()
    {
        var cars = Model.Cars;
        var check = cars.Check(count, CarSale.Selection);
        if (check == PurchaseCheck.Owned)
        {
            if (count == 1) Log("Count value =:" + 1);
            cars.Choose(count);
            World.Scenes.Load(2);
            return;
        }
        if (check == PurchaseCheck.NotForSale) return;
        earn = Model.Wallet.Coins.Value;
        if (check == PurchaseCheck.Allowed) UnlockPanel?.Show();
        else lockPanel?.Show();
        if (!isbool || check != PurchaseCheck.Allowed) return;
        // The lock and price follow the ownership; the balance label the wallet.
        if (cars.TryBuy(count, CarSale.Selection)) isbool = false;
    }

    public void UnlockYes()
    {
        btnClickSound();
        isbool = true;
        BuyVehical();
        // A confirmation that did not end in a purchase must not stay armed.
        isbool = false;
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

    /// <summary>Lock and price of the car on show; the coin mark goes with the price.</summary>
    private void ShowOwnership()
    {
        if (priceText != null) priceText.Text = At(price, count) ?? "";
        var owned = Model.Cars.IsOwned(count);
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

    private static T? At<T>(T[] list, int index) where T : class => index >= 0 && index < list.Length ? list[index] : null;
}
