using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Common.CustomTracks;

/// <summary>What the track editor's scene opens with.</summary>
public enum TrackSessionMode
{
    /// <summary>The editor on the track.</summary>
    Edit,

    /// <summary>A run on the track, records on, straight back to My tracks after it.</summary>
    Drive,
}

/// <summary>
/// The track that My tracks (or the command line) hands to the editor's scene: a saved track by id, or a
/// new one when the id is null. It survives the scene load as a world static does.
/// </summary>
public static class TrackSession
{
    private static readonly WorldStatic<string?> TrackId = new(null);
    private static readonly WorldStatic<TrackSessionMode> Mode = new(TrackSessionMode.Edit);
    private static readonly WorldStatic<string?> CopyOf = new(null);

    public static string? Id { get => TrackId.Value; set => TrackId.Value = value; }

    public static TrackSessionMode OpenAs { get => Mode.Value; set => Mode.Value = value; }

    /// <summary>A shipped level file ("set1_level03.json") a new track starts as a copy of, or null for a blank track.</summary>
    public static string? CopyLevel { get => CopyOf.Value; set => CopyOf.Value = value; }

    public static void Open(World world, string? id, TrackSessionMode mode, string? copyLevel = null)
    {
        Id = id;
        OpenAs = mode;
        CopyLevel = copyLevel;
        world.Scenes.Load(CustomTrackScenes.TrackEditor);
    }
}

/// <summary>The scene names of the custom tracks (the scene list registers them).</summary>
public static class CustomTrackScenes
{
    public const string MyTracks = "MyTracks";
    public const string TrackEditor = "TrackEditor";
}

/// <summary>
/// Stars of a custom track follow from its author time: within 110 % of it three, within 130 % two, any
/// finish one. They are shown only: a custom track pays no coins, score or stars and unlocks nothing.
/// </summary>
public static class TrackStars
{
    public static int For(int finishMs, int authorMs)
    {
        if (finishMs <= 0) return 0;
        if (authorMs <= 0) return 1;
        if (finishMs <= authorMs * 1.1) return 3;
        if (finishMs <= authorMs * 1.3) return 2;
        return 1;
    }
}
