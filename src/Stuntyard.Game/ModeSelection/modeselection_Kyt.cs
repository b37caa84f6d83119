using System.Collections;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Timing;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Ads;
using Stuntyard.Game.Common;
using Stuntyard.Game.MainMenu;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.ModeSelection;

/// <summary>
/// The mode selection screen (scenes "modeselection_Kyt" and "modeselection_Qel"): one of the two level sets,
/// free drive, or back to the main menu. A level set opens 4 s of real time after the press, behind the
/// loading overlay; free drive opens at once.
/// </summary>
public sealed class modeselection_Kyt : Component
{
    /// <summary>Real seconds between a level-set press and the load of its selection screen.</summary>
    public const float LevelSetWait = 4f;

    /// <summary>The free-drive scene's build index.</summary>
    public const int FreeModeBuildIndex = 4;

    public UiText[] upperlayerText = [];
    public SceneObject? loading;
    public UiImage? loadingfill;
    public UiImage? Tutstates;

    private static AdManager? Ads => AdManager.Instance;

    protected override void OnStart()
    {
        if (Store.GetInt(Keys.ADD) == 1) Ads?.ShowScreenBanners();
        BalanceLabels.Follow(upperlayerText);
        Schedule(Tutstats, 1f);
    }

    protected override void OnFrame()
    {
        // The bar grows from the screen's start, shown or not; the scene load ends it.
        if (loadingfill != null) loadingfill.FillAmount += 0.2f * Clock.DeltaTime;
    }

    /// <summary>Tutorial: the first visit after choosing the free car shows the hint at the level sets.</summary>
    public void Tutstats()
    {
        if (Store.GetInt(Keys.TutStates) != TutorialStates.ChooseCar) return;
        Tutstates?.Object.Show();
        Store.SetInt(Keys.TutStates, TutorialStates.ChooseLevelSet);
    }

    /// <summary>A level-set button: its selection scene opens 4 s of real time later.</summary>
    public void SceneLoad(string sceneStatus)
    {
        var state = Store.GetInt(Keys.TutStates);
        if (state == TutorialStates.ChooseLevelSet) Tutstates?.Object.Hide();
        if (Store.GetInt(Keys.ADD) == 1 && TutorialStates.IsFinished(state)) Ads?.ShowSequence(AdSequenceIds.LevelSetEntry);
        loading?.Show();
        StartRoutine(LoadAfterWait(sceneStatus));
    }

    private IEnumerator LoadAfterWait(string scene)
    {
        yield return Wait.RealSeconds(LevelSetWait);
        World.Scenes.Load(scene);
    }

    /// <summary>Free drive, at once.</summary>
    public void FreeMode()
    {
        loading?.Show();
        World.Scenes.Load(FreeModeBuildIndex);
    }

    public void back()
    {
        World.Scenes.Load(SceneList.Main);
        MenuMusic.DestroySurviving();
    }

    /// <summary>
    /// Opens the first set's selection 2 s after the call. No control of the screen uses it (the level-set
    /// buttons call <see cref="SceneLoad"/> with their scene); it is kept for the scene to bind.
    /// </summary>
    public void levelselectionMode() => Schedule(FirstSetSelection, 2f);

    public void FirstSetSelection() => SceneLoad(SceneList.LevelSelection);
}
