/*
 * Runs the list of the player's tracks and reacts to the buttons that MyTracksSceneBuilder places
 * around it. Presses arrive in Button by object name; it opens a track session, shows a panel, or
 * calls the library and sharing code, then reports through Status. Refresh rereads the library and
 * rebuilds the cards, and Selected is an index into that latest list. An import may stop at a name
 * conflict, in which case its path waits in _pendingImport until the player answers. The scene
 * builder must fill the public fields before OnStart, which draws the first list.
 */
using System.Globalization;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;
using Stuntyard.Game.Common.CustomTracks;
using Stuntyard.Game.MainMenu;

namespace Stuntyard.Game.MyTracks;

/// <summary>
/// The My tracks screen (scene "MyTracks"): the player's tracks as cards (name, length, author time, best
/// time), and the buttons that make, edit, drive, delete (after a question), export and import them, or
/// copy a shipped level as a start. Custom tracks pay nothing and unlock nothing.
/// </summary>
public sealed class MyTracksController : Component
{
    public SceneObject? List;
    public UiScrollArea? Scroll;
    public UiText? StatusLine;
    public SceneObject? DeletePrompt;
    public UiText? DeleteText;
    public SceneObject? ImportPanel;
    public SceneObject? ImportFiles;
    public UiTextField? ImportPathField;
    public SceneObject? ConflictPrompt;
    public UiText? ConflictText;
    public SceneObject? CopyPanel;

    private TrackLibrary? _library;
    private IReadOnlyList<TrackSummary> _tracks = [];
    /// <summary>
    /// Matches _tracks index for index once Refresh has built the cards, which lets ShowSelection
    /// compare a card's position with Selected.
    /// </summary>
    private readonly List<UiImage> _cards = [];
    /// <summary>
    /// The path of an import waiting for the name-in-use answer. Import sets it when an answer is
    /// needed and clears it otherwise; Cancel clears it too.
    /// </summary>
    private string? _pendingImport;

    /// <summary>
    /// Lets the scenario command find the screen. OnDestroyed does not reset it, so a reader has to
    /// check IsDestroyed, as that command does.
    /// </summary>
    public static MyTracksController? instance { get => LiveInstance<MyTracksController>.Value; set => LiveInstance<MyTracksController>.Value = value; }

    /// <summary>The selected card's index, or −1.</summary>
    public int Selected { get; private set; } = -1;

    public IReadOnlyList<TrackSummary> Tracks => _tracks;

    private TrackLibrary Library => _library ??= TrackLibrary.Of(World);

    protected override void OnCreated() => instance = this;

    protected override void OnStart()
    {
        MenuMusic.EnsurePlaying(World);
        // Has to come before the lookup below, which searches the _tracks it fills.
        Refresh();
        // Back from a track: its card stays selected.
        var index = _tracks.ToList().FindIndex(t => t.Id == TrackSession.Id);
        // Falls back to the first card when the session's track is not listed, and to −1 when
        // there are no tracks.
        Select(index >= 0 ? index : _tracks.Count > 0 ? 0 : -1);
        World.FilesDropped += FileDropped;
    }

    /// <summary>
    /// Pairs with the subscription in OnStart; without it the world's event would go on calling a
    /// destroyed screen.
    /// </summary>
    protected override void OnDestroyed() => World.FilesDropped -= FileDropped;

    /// <summary>A track file dropped onto the window is imported as if chosen in the import panel.</summary>
    private void FileDropped(string path) => Import(path, ImportChoice.Ask);

    /// <summary>
    /// The selection is kept by index, not by track. After deleting index 1 of three tracks, the
    /// former third track is selected; after deleting index 2, Selected drops to 1; after deleting
    /// the last remaining track it becomes −1.
    /// </summary>
    public void Refresh()
    {
        _tracks = Library.List();
        _cards.Clear();
        // Without a list object only the data is renewed and Selected is not clamped; Current
        // checks the range itself for that reason.
        if (List == null) return;
        // ToList takes a snapshot, so destroying a child cannot disturb the enumeration of
        // Children.
        foreach (var child in List.Children.ToList()) child.Destroy();
        for (var i = 0; i < _tracks.Count; i++) _cards.Add(MyTracksSceneBuilder.Card(List, i, _tracks[i], Select));
        if (_tracks.Count == 0) MyTracksSceneBuilder.EmptyNote(List);
        // Comes after the cards or the empty note are added, so that the scroll content is fitted
        // to what it now holds.
        if (Scroll != null) UiFactory.FitContent(Scroll);
        if (Selected >= _tracks.Count) Selected = _tracks.Count - 1;
        ShowSelection();
    }

    public void Select(int index)
    {
        // An index out of range means no selection, so callers can pass the −1 of a failed
        // FindIndex directly.
        Selected = index >= 0 && index < _tracks.Count ? index : -1;
        ShowSelection();
    }

    private void ShowSelection()
    {
        for (var i = 0; i < _cards.Count; i++) _cards[i].Border = i == Selected ? UiTheme.Accent : UiTheme.PanelLight;
    }

    private TrackSummary? Current => Selected >= 0 && Selected < _tracks.Count ? _tracks[Selected] : null;

    /// <summary>
    /// The name must equal one of the MyTracksButtons constants; an unknown name does nothing.
    /// Edit, drive, delete and export go through Need, which tells the player when no track is
    /// selected.
    /// </summary>
    public void Button(string name)
    {
        switch (name)
        {
            case MyTracksButtons.Back: World.Scenes.Load(SceneList.ModeSelectionKyt); break;
            case MyTracksButtons.NewTrack: TrackSession.Open(World, null, TrackSessionMode.Edit); break;
            case MyTracksButtons.EditTrack:
                if (Need() is { } edit) TrackSession.Open(World, edit.Id, TrackSessionMode.Edit);
                break;
            case MyTracksButtons.DriveTrack:
                if (Need() is { } drive)
                {
                    // The problem is tested before the draft state, so an unreadable track reports
                    // its cause rather than advice to save it.
                    if (drive.Problem != null) Status("This track cannot be driven: " + drive.Problem);
                    else if (drive.DraftOnly) Status("Save the track in the editor first: a draft cannot be driven from here.");
                    else TrackSession.Open(World, drive.Id, TrackSessionMode.Drive);
                }
                break;
            case MyTracksButtons.DeleteTrack:
                if (Need() is { } doomed)
                {
                    // Only asks. Nothing is deleted until DeleteYes arrives, which acts on the
                    // track selected at that moment.
                    if (DeleteText != null) DeleteText.Text = $"Delete \"{doomed.Name}\" with its best run? This cannot be undone.";
                    DeletePrompt?.Show();
                }
                break;
            case MyTracksButtons.DeleteYes:
                DeletePrompt?.Hide();
                // The summary is held in gone, so its name is still at hand after the delete.
                // Refresh then drops the card and settles the selection.
                if (Current is { } gone)
                {
                    Library.Delete(gone.Id);
                    Status($"Deleted \"{gone.Name}\".");
                    Refresh();
                }
                break;
            case MyTracksButtons.DeleteNo: DeletePrompt?.Hide(); break;
            case MyTracksButtons.ExportTrack:
                // With no selection, Need has already written its message and returned null; the
                // pattern fails, Current is null as well, and nothing is exported.
                if (Need() is { DraftOnly: true }) Status("Save and verify the track first: a draft cannot be shared.");
                else if (Current is { } shared) Export(shared);
                break;
            case MyTracksButtons.ImportTrack: OpenImport(); break;
            case MyTracksButtons.ImportConfirm:
                if (ImportPathField?.Text is { Length: > 0 } typed) Import(typed.Trim(), ImportChoice.Ask);
                else Status("Type the path of a track file, or pick one of the exports above.");
                break;
            case MyTracksButtons.ImportCancel:
                ImportPanel?.Hide();
                ConflictPrompt?.Hide();
                // Forgetting the path keeps a later Replace or Keep both from importing a file the
                // player has given up.
                _pendingImport = null;
                break;
            case MyTracksButtons.ImportReplace: ImportPending(ImportChoice.Replace); break;
            case MyTracksButtons.ImportKeepBoth: ImportPending(ImportChoice.KeepBoth); break;
            case MyTracksButtons.CopyLevel: CopyPanel?.Show(); break;
            case MyTracksButtons.CopyCancel: CopyPanel?.Hide(); break;
        }
    }

    /// <summary>A shipped level's file copied into a new track of the player's, opened in the editor.</summary>
    public void CopyShipped(string fileName)
    {
        // The null id asks for a new track, and the file name says which shipped level it starts
        // from.
        CopyPanel?.Hide();
        TrackSession.Open(World, null, TrackSessionMode.Edit, fileName);
    }

    /// <summary>
    /// Returns the selected track, or null after putting the reason on the status line, so a caller
    /// needs no message of its own for that case.
    /// </summary>
    private TrackSummary? Need()
    {
        if (Current is { } t) return t;
        Status(_tracks.Count == 0 ? "No tracks yet: press New track, or copy a level." : "Pick a track first.");
        return null;
    }

    private void Export(TrackSummary track)
    {
        try
        {
            var path = TrackSharing.Export(Library, track.Id);
            // The path is shown relative to the data folder. The ghost is loaded here only to
            // choose the ending of the message.
            Status("Exported to " + Path.GetRelativePath(World.App.DataFolder, path) + (Library.LoadGhost(track.Id) != null ? " with your best ghost." : " (no ghost yet: race it first)."));
        }
        catch (InvalidOperationException e)
        {
            Status(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Level.Track.TrackFormatException)
        {
            Status("Not exported: " + e.Message);
        }
    }

    private void OpenImport()
    {
        if (ImportPanel == null || ImportFiles == null) return;
        // The rows are rebuilt at each opening, so files exported since the last time appear.
        foreach (var child in ImportFiles.Children.ToList()) child.Destroy();
        // A missing folder counts as empty. Otherwise the first six matching paths in ordinal
        // order are offered, not the newest six.
        var files = Directory.Exists(Library.ExportFolder)
            ? Directory.EnumerateFiles(Library.ExportFolder, "*" + TrackLibrary.TrackSuffix).OrderBy(f => f, StringComparer.Ordinal).Take(6).ToList()
            : [];
        for (var i = 0; i < files.Count; i++)
        {
            // A local for each pass: the click handler runs after the loop has ended and would
            // otherwise see the final value of i.
            var path = files[i];
            UiFactory.Button(ImportFiles, new() { Name = MyTracksButtons.ImportFile(i), Label = Path.GetFileName(path), Size = new(620, 40), FontSize = 18f, Colour = UiTheme.PanelLight, TextColour = UiTheme.Text, Clicked = _ => Import(path, ImportChoice.Ask) });
        }
        if (files.Count == 0) UiFactory.Text(ImportFiles, new() { Name = "noExports", Text = "No files in exports/ yet: type a path below, or drop a file onto the window.", Size = new(620, 40), FontSize = 18f, Colour = UiTheme.TextDim, Wrap = true });
        ImportPanel.Show();
    }

    /// <summary>Imports a track file; a name in use asks first, a bad file says why and changes nothing.</summary>
    public ImportResult Import(string path, ImportChoice choice)
    {
        var result = TrackSharing.Import(Library, path, choice);
        if (result.NeedsAnswer)
        {
            // The import panel stays open during the question, so cancelling there also closes the
            // prompt and drops the path.
            _pendingImport = path;
            if (ConflictText != null) ConflictText.Text = result.Message;
            ConflictPrompt?.Show();
        }
        else
        {
            _pendingImport = null;
            ConflictPrompt?.Hide();
            if (result.Imported)
            {
                ImportPanel?.Hide();
                Refresh();
                // The index is looked up by id after Refresh, because a new track can change the
                // positions in the list.
                Select(_tracks.ToList().FindIndex(t => t.Id == result.Id));
            }
        }
        Status(result.Message);
        World.Log.Write(result.Message);
        return result;
    }

    /// <summary>
    /// Repeats the stored import with the player's answer. Import then clears the path, or stores
    /// it again if it still needs an answer; with no stored path only the prompt is hidden.
    /// </summary>
    private void ImportPending(ImportChoice choice)
    {
        ConflictPrompt?.Hide();
        if (_pendingImport != null) Import(_pendingImport, choice);
    }

    private void Status(string text)
    {
        if (StatusLine != null) StatusLine.Text = text;
    }

    /// <summary>"0:31.2", or "–" for no time.</summary>
    public static string Time(int ms) => ms <= 0 ? "–" : string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}.{2}", ms / 60000, ms % 60000 / 1000, ms % 1000 / 100);

    internal static Colour CardColour => UiTheme.Panel;
}
