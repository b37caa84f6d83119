namespace Stuntyard.Game;

/// <summary>
/// The game's process-wide statics (controller instances, values carried between scenes). A new world
/// resets them as a fresh process would, so every test and scenario starts like a launch.
/// </summary>
public static class GameStatics
{
    private static readonly List<Action> Resets = [];

    /// <summary>Classes with statics register their reset once, from their static constructor or at start-up.</summary>
    public static void Register(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    public static void Reset()
    {
        Action[] all;
        lock (Resets) all = [.. Resets];
        foreach (var r in all) r();
    }
}
