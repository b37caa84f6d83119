using Stuntyard.Game.Common;
using Stuntyard.Game.Level.Track;

namespace Stuntyard.Game.TrackEditor;

/// <summary>The track editor's controls, named so a player's script can press them.</summary>
public static class EditorButtons
{
    public const string Back = "EditorBack";
    public const string Save = "SaveTrack";
    public const string TestDrive = "TestDrive";
    public const string TestDriveHere = "TestDriveHere";
    public const string Verify = "Verify";
    public const string Undo = "Undo";
    public const string Redo = "Redo";
    public const string DeleteSelected = "DeleteSelected";
    public const string Theme = "ThemeButton";
    public const string Grid = "GridButton";
    public const string Fit = "FitView";
    public const string Car = "CarButton";
    public const string BackToEditor = "BackToEditor";
    public const string DriveAgain = "DriveAgain";

    public static IReadOnlyList<string> All { get; } = ButtonNames.Of(typeof(EditorButtons));

    /// <summary>The palette button that places a feature of the kind ("AddRamp", "AddSpeedZone").</summary>
    public static string Add(FeatureKind kind) => "Add" + kind;

    /// <summary>The kinds a track file may hold, in the palette's order.</summary>
    public static readonly FeatureKind[] Palette =
    [
        FeatureKind.Ramp, FeatureKind.Gap, FeatureKind.Checkpoint, FeatureKind.Nitro, FeatureKind.Bridge,
        FeatureKind.Railing, FeatureKind.Wall, FeatureKind.Hurdle, FeatureKind.SpeedZone, FeatureKind.CrashZone,
    ];

    /// <summary>The slider of a point value ("HeightSlider") and the text beside it ("HeightValue").</summary>
    public static string Slider(PointValue value) => value + "Slider";

    public static string ValueText(PointValue value) => value + "Value";

    public const string FeatureLengthSlider = "FeatureLengthSlider";
    public const string FeatureHeightSlider = "FeatureHeightSlider";
    public const string FeatureLengthValue = "FeatureLengthValue";
    public const string FeatureHeightValue = "FeatureHeightValue";

    public const string Status = "EditorStatus";
    public const string SelectionText = "SelectionText";
    public const string NameField = "TrackName";
    public const string DriveResult = "driveResult";
    public const string DriveResultText = "driveResultText";
    public const string DriveTimer = "driveTimer";
}
