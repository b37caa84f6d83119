using Stuntyard.Game.Common;

namespace Stuntyard.Game.MyTracks;

/// <summary>The My tracks screen's controls, named so a player's script can press them.</summary>
public static class MyTracksButtons
{
    public const string NewTrack = "NewTrack";
    public const string EditTrack = "EditTrack";
    public const string DriveTrack = "DriveTrack";
    public const string DeleteTrack = "DeleteTrack";
    public const string ExportTrack = "ExportTrack";
    public const string ImportTrack = "ImportTrack";
    public const string CopyLevel = "CopyLevel";
    public const string Back = "MyTracksBack";
    public const string DeleteYes = "DeleteYes";
    public const string DeleteNo = "DeleteNo";
    public const string ImportConfirm = "ImportConfirm";
    public const string ImportCancel = "ImportCancel";
    public const string ImportReplace = "ImportReplace";
    public const string ImportKeepBoth = "ImportKeepBoth";
    public const string CopyCancel = "CopyCancel";

    public static IReadOnlyList<string> All { get; } = ButtonNames.Of(typeof(MyTracksButtons));

    /// <summary>The card of the track at a place in the list ("trackCard0").</summary>
    public static string Card(int index) => "trackCard" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A file of the exports folder in the import panel ("importFile0").</summary>
    public static string ImportFile(int index) => "importFile" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A shipped level in the copy panel ("copy1_07": set 1, level 7).</summary>
    public static string Copy(int set, int level) => "copy" + set.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_" + level.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    public const string Status = "myTracksStatus";
    public const string ImportPath = "ImportPath";
    public const string Empty = "noTracks";
}
