using System.Collections;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Timing;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Ads;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.Splash;

/// <summary>
/// The splash screen at launch: a progress bar that fills by a tenth a second, and after 6 s of real time
/// the main menu starts loading in the background.
/// </summary>
public sealed class SplashScript : Component
{
    public const float WaitSeconds = 6f;

    public UiImage? slider;
    public UiText? ProgressText;

    protected override void OnStart()
    {
        if (Store.GetInt(Keys.ADD) == 1) AdManager.Instance?.ShowLoadingBanners();
        Log("Application Path= " + World.App.DataFolder);
        StartRoutine(LoadMenu());
        World.App.KeepScreenAwake = true;
    }

    private IEnumerator LoadMenu()
    {
        yield return Wait.RealSeconds(WaitSeconds);
        World.Scenes.LoadInBackground(SceneList.Main);
    }

    protected override void OnFrame()
    {
        if (slider == null) return;
        slider.FillAmount += 0.1f * Clock.DeltaTime;
        if (ProgressText != null) ProgressText.Text = LoadingScript.Percent(slider.FillAmount);
    }
}
