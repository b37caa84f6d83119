using Stuntyard.Game.Progress;

namespace Stuntyard.Game.MainMenu;

/// <summary>The first-run values the menu's start writes, each only when its key is missing, all in one batch.</summary>
internal static class MenuFirstRun
{
    public static void Write(MainMenuController_Kyt menu)
    {
        var model = ProgressModel.Of(menu.World);
        var store = menu.World.Store;
        // Together, so a start cut short never leaves half of them.
        model.Batch(() =>
        {
            menu.CarPreferenceSet();
            DefaultFloat(Keys.Music, 0.5f);
            DefaultFloat(Keys.Sound, 1f);
            DefaultInt(Keys.MainMenu_Vehical, 0);
            model.Wallet.WriteFirstRunDefaults();
            DefaultInt(Keys.Vehical, 0);
            DefaultInt(Keys.Quality, 1);
            DefaultInt(Keys.ADD, 1);
            DefaultFloat(Keys.CarParentPosChanger, 0f);
        });

        void DefaultInt(string key, int value)
        {
            if (!store.HasKey(key)) store.SetInt(key, value);
        }

        void DefaultFloat(string key, float value)
        {
            if (!store.HasKey(key)) store.SetFloat(key, value);
        }
    }
}
