using Stuntyard.Engine.Store;

namespace Stuntyard.Game.Common;

/// <summary>
/// The automatic graphics step's keys, beside the game's "Quality" (the step the player picked, which keeps
/// its meaning: Auto leaves it alone, so turning Auto off goes back to it).
/// </summary>
public static class QualityKeys
{
    /// <summary>1 while the graphics step is chosen automatically.</summary>
    public const string AutoOn = "QualityAuto";

    /// <summary>The step the automatic choice uses, 0..2, kept for the next start.</summary>
    public const string AutoStep = "QualityAutoStep";

    /// <summary>The engine's quality level of each settings step: low, medium, high.</summary>
    public static readonly IReadOnlyList<int> EngineLevels = [1, 3, 5];

    /// <summary>The step the automatic choice starts from on a first run: medium, the game's default.</summary>
    public const int FirstAutoStep = 1;

    public static IEnumerable<string> AllKeys()
    {
        yield return AutoOn;
        yield return AutoStep;
    }

    public static bool IsAuto(IKeyValueStore store) => store.GetInt(AutoOn) == 1;

    /// <summary>The stored automatic step, the first-run one when none is stored or it is damaged.</summary>
    public static int StoredAutoStep(IKeyValueStore store) =>
        store.HasKey(AutoStep) && store.GetInt(AutoStep) is var s and >= 0 and < AutoStepWatch.Steps ? s : FirstAutoStep;
}
