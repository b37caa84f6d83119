using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Common;

/// <summary>Indices read from the store (level, vehicle) brought into the range a scene has entries for.</summary>
public static class StoredIndex
{
    /// <summary>The value when it is in 0..count-1, else the nearest end with a log line naming the key (an empty range keeps the value).</summary>
    public static int Clamp(World world, int value, int count, string key, string what)
    {
        if (count == 0 || (value >= 0 && value < count)) return value;
        var clamped = Math.Clamp(value, 0, count - 1);
        world.Log.Write($"Stored {what} {value} under \"{key}\" is outside 0..{count - 1}; using {clamped}.");
        return clamped;
    }
}
