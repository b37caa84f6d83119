using Stuntyard.Game.MainMenu;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.Garage;

/// <summary>The car on the menu's turntable with its stat panel, name and strip highlight.</summary>
internal readonly struct Turntable(MainMenuController_Kyt menu)
{
    /// <summary>The selected car as an index of the showroom's list; a damaged "vehical" is brought into range with a log line.</summary>
    public int SelectedVehicle()
    {
        var v = ProgressModel.Of(menu.World).Cars.Selected.Value;
        var last = menu.vehicalList.Length - 1;
        if (last < 0 || (v >= 0 && v <= last)) return v;
        var clamped = Math.Clamp(v, 0, last);
        menu.World.Log.Write($"Stored vehicle {v} under \"{Keys.Vehical}\" is outside 0..{last}; using {clamped}.");
        return clamped;
    }

    /// <summary>A fresh model of car <paramref name="v"/> at the turntable point (keeping its own scale), and its panels.</summary>
    public void Show(int v)
    {
        if (v >= 0 && v < menu.vehicalList.Length && menu.CarPoint is { } point)
        {
            menu.instantiatedCar = menu.World.Instantiate(menu.vehicalList[v], point.Position, point.Rotation, menu.CarParent);
        }
        MainMenuController_Kyt.At(menu.properties, v)?.Show();
        MainMenuController_Kyt.At(menu.CarsNames, v)?.Show();
        MainMenuController_Kyt.At(menu.highlighter, v)?.Show();
    }

    /// <summary>Every car's panels hidden and the model on show gone.</summary>
    public void Clear()
    {
        for (var i = 0; i < menu.vehicalList.Length; i++)
        {
            MainMenuController_Kyt.At(menu.highlighter, i)?.Hide();
            MainMenuController_Kyt.At(menu.properties, i)?.Hide();
            MainMenuController_Kyt.At(menu.CarsNames, i)?.Hide();
        }
        menu.instantiatedCar?.Destroy();
        menu.instantiatedCar = null;
    }
}
