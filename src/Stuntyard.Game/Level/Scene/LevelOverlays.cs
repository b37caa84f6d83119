using Stuntyard.Engine.Input;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;

namespace Stuntyard.Game.Level.Scene;

/// <summary>The loading overlay with its four variants, and the four tutorial hints of a level.</summary>
internal static class LevelOverlays
{
    /// <summary>By <c>LoadingScript.Loading_Index</c>: leaving, finished, pausing, crashed.</summary>
    private static readonly LoadingOverlay.Variant[] Variants =
    [
        new("LOADING", "Getting the next track ready", Sprites.Flag, UiTheme.Info),
        new("FINISH!", "Counting your run", Sprites.Flag, UiTheme.Good),
        new("PAUSING", "Taking a breather", Sprites.Pause, UiTheme.Accent),
        new("CRASHED", "That was a big one", Sprites.Close, UiTheme.Bad),
    ];

    public static SceneObject BuildLoading(World world) => LoadingOverlay.Build(world, Variants).loading;

    /// <summary>
    /// The hints of tutorial steps 6 to 9, each pointing at the control it is about. "Next" appears only
    /// after the claim; until then that hint points at the claim buttons it replaces.
    /// </summary>
    private static readonly (string Text, string[] Targets)[] Hints =
    [
        ("Hold the green pedal (or Up / W) to drive!", ["Throttle"]),
        ("Nitro! Hold the NITRO button (or Space) to boost.", ["NOS"]),
        ("Well driven! Claim your coins.", [LevelButtons.Claim]),
        ("Click Next to take on more levels.", [LevelButtons.Next, "hideClaimButton"]),
    ];

    /// <summary>The hints that name keys: the hint's index, the action and the text around its keys.</summary>
    private static readonly (int Hint, DriveAction Action, Func<string, string> Text)[] KeyedTexts =
    [
        (0, DriveAction.Throttle, keys => $"Hold the green pedal{keys} to drive!"),
        (1, DriveAction.Nitro, keys => $"Nitro! Hold the NITRO button{keys} to boost."),
    ];

    public static UiImage[] BuildTutorialHints(World world)
    {
        var canvas = UiFactory.Canvas(world, "TutorialCanvas", sortOrder: 20);
        var hints = new UiImage[Hints.Length];
        for (var i = 0; i < Hints.Length; i++) hints[i] = TutorialHint.Build(canvas, "tutStates" + i, Hints[i].Text, Hints[i].Targets, i);
        foreach (var (hint, action, text) in KeyedTexts)
        {
            hints[hint].Object.FindChild("tutText" + hint)?.Add(new BoundKeysText { Action = action, Text = text });
        }
        return hints;
    }
}
