using System.Numerics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Garage;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.MainMenu;

/// <summary>The garage: one car at a time on the turntable, its lock and price, buying it and choosing it for play.</summary>
public sealed partial class MainMenuController_Kyt
{
    /// <summary>The garage also answers for a car number 10, which a ten-car roster never shows.</summary>
    public const int LastGarageIndex = CarRoster.LastNumbered;

    /// <summary>The price texts shown, by car; what a purchase charges comes from the rules.</summary>
    public string[] price = [];
    public UiText? priceText;
    public SceneObject? priceLabel;
    public SceneObject? _lock;
    public SceneObject? nextbtn;
    public string nextSprite = Sprites.Next;
    public string buySprite = Sprites.Coin;
    public SceneObject? CarStar;
    public UiText? CarStarText;
    public string[] CarStars = [];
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
        Showroom.ShowOwnership();
        Turntable.Clear();
        if (count < 0 || count >= vehicalList.Length) return;
        Turntable.Show(count);
        Log("Targert=" + vehicalList[count]);
        if (CameraMove_Kyt.instance is { IsDestroyed: false } orbit) orbit.target = instantiatedCar;
    }

    /// <summary>The action button: chooses an owned car and goes on, or starts buying a locked one.</summary>
    public void BuyVehical() => Showroom.Buy();

    public void UnlockYes()
    {
        btnClickSound();
        isbool = true;
        BuyVehical();
        // A confirmation that did not end in a purchase must not stay armed for the next car.
        isbool = false;
        UnlockPanel?.Hide();
        // The action and upgrade button show what the store holds: a purchase it could not save leaves the car locked.
        Showroom.ShowOwnership();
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

    /// <summary>The garage's first-run flags: every car bought with coins starts locked.</summary>
    public void CarPreferenceSet() => Model.Cars.WriteFirstRunFlags(LastGarageIndex);
}
