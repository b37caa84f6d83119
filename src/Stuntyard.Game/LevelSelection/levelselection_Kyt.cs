using System.Globalization;
using System.Numerics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Ads;
using Stuntyard.Game.Common;
using Stuntyard.Game.MainMenu;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.LevelSelection;

/// <summary>
/// The level selection screen of either set ("LevelSelction" for the first, "LevelSelctionImpossibe" for the
/// second; the active scene's name tells them apart): twenty level buttons in a scrolling row, the levels not
/// yet unlocked under a lock, and the chosen level opening 3 s after its press. Its in-memory
/// <see cref="selectedLevel"/> remembers the level that "Next" advanced to in a level; the screen writes it
/// back into the set's key when it next opens.
/// </summary>
public sealed class levelselection_Kyt : Component
{
    public const int LevelsPerSet = 20;

    public SceneObject[] levels = [];
    public SceneObject[] locked = [];
    public UiText[] upperlayerText = [];
    public SceneObject? loading;
    public UiImage? loadingfill;

    /// <summary>The scrolled row holding the level buttons; its horizontal position is the saved scroll.</summary>
    public SceneObject? container;

    /// <summary>The name of the scene active when the screen started.</summary>
    public string LevelActive = "";

    public UiImage? Tutstates;

    private static readonly WorldStatic<int> SelectedLevel = new(0);

    public static int selectedLevel { get => SelectedLevel.Value; set => SelectedLevel.Value = value; }

    private bool SecondSet => LevelActive == SceneList.LevelSelectionImpossible;

    protected override void OnStart()
    {
        LevelActive = World.Scenes.ActiveSceneName;
        if (Store.GetInt(Keys.ADD) == 1) AdManager.Instance?.ShowScreenBanners();
        if (!Store.HasKey(Keys.SelectedLevel))
        {
            Store.SetInt(Keys.Unlock, 0);
            Store.SetInt(Keys.SelectedLevel, 0);
            Store.SetInt(Keys.Unlock1, 0);
            Store.SetInt(Keys.SelectedLevel1, 0);
        }
        if (!Store.HasKey(Keys.ContainerPos))
        {
            Store.SetFloat(Keys.ContainerPos, 0f);
            Store.SetFloat(Keys.ContainerPos1, 0f);
        }
        BalanceLabels.Follow(upperlayerText);
        if (SecondSet) StuntRacing();
        else GTRacing();
        Schedule(Tutstats, 0.7f);
    }

    protected override void OnFrame()
    {
        if (loadingfill != null) loadingfill.FillAmount += 0.2f * Clock.DeltaTime;
    }

    /// <summary>The first set: its chosen level, its scroll position, its locks.</summary>
    public void GTRacing()
    {
        Store.SetInt(Keys.SelectedLevel, selectedLevel);
        ScrollTo(Keys.ContainerPos);
        unloackLevel();
    }

    /// <summary>The second set, with its own keys.</summary>
    public void StuntRacing()
    {
        Store.SetInt(Keys.SelectedLevel1, selectedLevel);
        ScrollTo(Keys.ContainerPos1);
        unloackLevel1();
    }

    /// <summary>Opens the row where the last completed level left it; a position past the row's ends stops at the end.</summary>
    private void ScrollTo(string key)
    {
        if (container == null) return;
        var x = Store.GetFloat(key);
        if (!float.IsFinite(x))
        {
            Log($"Stored scroll position under \"{key}\" is not a number; the level row opens at its start.");
            x = 0f;
        }
        var position = new Vector2(x, 0f);
        if (container.Parent?.Get<UiScrollArea>() is { } area) area.ContentPosition = position;
        else if (container.Get<UiRect>() is { } rect) rect.AnchoredPosition = position;
    }

    public void unloackLevel() => Lock(Store.GetInt(Keys.Unlock));

    public void unloackLevel1() => Lock(Store.GetInt(Keys.Unlock1));

    /// <summary>Levels 0 to <paramref name="unlocked"/> are playable (level 0 always); the rest wait under a lock.</summary>
    private void Lock(int unlocked)
    {
        for (var i = 0; i < LevelsPerSet; i++)
        {
            var open = i <= unlocked || i == 0;
            if (i < locked.Length) locked[i].SetShown(!open);
            if (i < levels.Length && levels[i].Get<UiButton>() is { } button) button.Interactable = open;
        }
        // The keys and the pad start on the newest open level, the one the row opens at.
        var next = Math.Clamp(unlocked, 0, Math.Min(LevelsPerSet, levels.Length) - 1);
        if (next >= 0 && levels[next].Get<UiButton>() is { } newest) World.Pointer.Focus.MoveTo(newest);
    }

    /// <summary>Tutorial: the first visit during the walk-through shows the hint at the first level.</summary>
    public void Tutstats()
    {
        if (Store.GetInt(Keys.TutStates) != TutorialStates.ChooseLevelSet) return;
        Tutstates?.Object.Show();
        Store.SetInt(Keys.TutStates, TutorialStates.ChooseLevelAndAccelerate);
    }

    /// <summary>A level button: the level of this screen's set opens 3 s later.</summary>
    public void levelClick(int number)
    {
        if (Store.GetInt(Keys.TutStates) == TutorialStates.ChooseLevelAndAccelerate) Tutstates?.Object.Hide();
        loading?.Show();
        if (SecondSet)
        {
            Store.SetInt(Keys.SelectedLevel1, number);
            Schedule(ImpossobleScene, 3f);
        }
        else
        {
            Store.SetInt(Keys.SelectedLevel, number);
            Schedule(SceneLaod, 3f);
        }
    }

    public void backBtn()
    {
        World.Scenes.Load(SceneList.Main);
        MenuMusic.DestroySurviving();
    }

    public void SceneLaod() => World.Scenes.Load(SceneList.LevelsScene);

    public void ImpossobleScene() => World.Scenes.Load(SceneList.ImpossibleStunts);

    /// <summary>A level's number as its button shows it (level index + 1).</summary>
    public static string Label(int index) => (index + 1).ToString(CultureInfo.InvariantCulture);
}
