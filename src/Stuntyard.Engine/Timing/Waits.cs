/*
 * Describes what a routine waits for as plain data: the factories on Wait build one sealed
 * subclass per kind, and nothing here counts time or tests the condition.
 */
namespace Stuntyard.Engine.Timing;

/// <summary>Things a routine may yield. Yielding null waits for the next frame.</summary>
public abstract class Wait
{
    public static Wait Seconds(float seconds) => new WaitGameSeconds(seconds);
    public static Wait RealSeconds(float seconds) => new WaitRealSeconds(seconds);
    /// <summary>
    /// One shared instance is enough, since this wait carries no data.
    /// </summary>
    public static readonly Wait EndOfFrame = new WaitEndOfFrame();
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);
}

public sealed class WaitGameSeconds(float seconds) : Wait { public float Duration { get; } = seconds; }
public sealed class WaitRealSeconds(float seconds) : Wait { public float Duration { get; } = seconds; }
public sealed class WaitEndOfFrame : Wait;
public sealed class WaitUntil(Func<bool> condition) : Wait { public Func<bool> Condition { get; } = condition; }
