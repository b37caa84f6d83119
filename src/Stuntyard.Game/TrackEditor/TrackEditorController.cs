/*
 * Runs the track editing screen around one EditorModel: input handlers change the model, and
 * OnFrame sees that its Version has moved and calls Rebuild, which refreshes the checks, the
 * preview and the texts. OnStart must come first, because it opens the track and fills Model and
 * _preview, which the later steps rely on. Version numbers kept in private fields tell what has
 * been built, shown and written to disk. Drive hands the built road to the TrackDriver and swaps
 * the editor's canvas for the driving one. The driver's Ended event comes back through DriveEnded,
 * which returns to the editor after a verify and shows the result card after other drives.
 */
using System.Globalization;
using System.Numerics;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;
using Stuntyard.Game.Common.CustomTracks;
using Stuntyard.Game.Level.Track;

namespace Stuntyard.Game.TrackEditor;

/// <summary>
/// The track editor (scene "TrackEditor"): opens the track My tracks handed over, turns clicks, drags, keys
/// and the panel's controls into edits, rebuilds the preview and the checks when the track changes, keeps a
/// draft a couple of seconds after each change, and runs test drives, races and the autopilot's verify.
/// </summary>
public sealed class TrackEditorController : Component
{
    /// <summary>Seconds after the last change that the draft is written (so a crash loses at most that much).</summary>
    public const float DraftDelay = 2f;

    /// <summary>The longest unsaved work may stay off the disk while changes keep coming, seconds.</summary>
    public const float DraftLongest = 5f;

    /// <summary>The grid the points snap to, metres.</summary>
    public const float GridStep = 5f;

    /// <summary>A press this many pixels from a point's marker picks the point.</summary>
    public const float PickPixels = 16f;

    /// <summary>
    /// The scene builder sets these fields, some of them after the component is added. Panel has to
    /// be there before OnStart runs; View, Driver and Modes are checked for null on the way to
    /// their use.
    /// </summary>
    public EditorCamera? View;
    public TrackDriver? Driver;
    public SceneObject? Ground;
    public Material? GrassMaterial;
    public Material? GridMaterial;
    public SkyMaterial? GroundSky;
    public SkyMaterial? HighSky;
    public Action<SceneObject, FeatureKind>? Decorate;
    internal EditorPanel.Parts? Panel;
    internal Common.ControlModeButtons.Parts? Modes;

    private TrackLibrary? _library;
    private EditorPreview? _preview;
    private SceneObject? _failMarker;
    /// <summary>
    /// Model version that Rebuild last handled; when Model.Version differs, the track must be
    /// checked and drawn again.
    /// </summary>
    private int _builtVersion = -1;
    /// <summary>
    /// Selection version last shown in the panel. Rebuild sets it to -1 so that the sliders are
    /// refilled after an edit even when the selection itself stayed the same.
    /// </summary>
    private int _shownSelection = -1;
    /// <summary>
    /// Model version last written by WriteDraft or Save, or the one the track was opened with.
    /// While it equals Model.Version, no draft is due.
    /// </summary>
    private int _draftVersion;
    /// <summary>
    /// Seconds since the last rebuild or draft attempt. An edit sets it back to zero through
    /// Rebuild, so it reaches DraftDelay only in a pause.
    /// </summary>
    private float _sinceChange;
    /// <summary>
    /// Seconds that unsaved edits have been waiting. Edits do not reset it, which is what lets
    /// DraftLongest take effect during a long run of changes.
    /// </summary>
    private float _unsavedFor;
    private bool _dragging;
    /// <summary>
    /// Index of the point under drag, -1 for none. Press sets either this or _dragFeature, and the
    /// release clears both.
    /// </summary>
    private int _dragPoint = -1;
    private int _dragFeature = -1;
    /// <summary>
    /// Pointer position of the last press on the map; HandlePointer compares with it to tell a
    /// still click from a drag.
    /// </summary>
    private Vector2 _pressAt;
    /// <summary>
    /// Tenths of a second now on the drive clock; -1 matches no real time, so a new drive redraws
    /// the clock even at zero.
    /// </summary>
    private int _shownTenths = -1;
    /// <summary>
    /// Camera distance the markers were last scaled for; -1 forces a new scaling, which freshly
    /// built markers need.
    /// </summary>
    private float _markersAt = -1f;

    public EditorModel? Model { get; private set; }
    public TrackCheck? Check { get; private set; }
    public bool Grid { get; private set; } = true;

    /// <summary>The last drive's end, for the result card and scripts.</summary>
    public DriveOutcome? LastOutcome { get; private set; }

    public string StatusText => Panel?.Status.Text ?? "";

    public static TrackEditorController? instance { get => LiveInstance<TrackEditorController>.Value; set => LiveInstance<TrackEditorController>.Value = value; }

    /// <summary>
    /// Looked up on first use and then kept, since World is needed to find it.
    /// </summary>
    private TrackLibrary Library => _library ??= TrackLibrary.Of(World);

    protected override void OnCreated() => instance = this;

    protected override void OnStart()
    {
        // The preview has to exist before Rebuild, which dereferences it without a null check.
        _preview = new EditorPreview(World, Decorate);
        if (Driver != null) Driver.Ended += DriveEnded;
        Model = new EditorModel(OpenTrack(out var note));
        Panel!.Name.SetText(Model.Track.Name);
        // The track as opened counts as already kept, so opening and leaving without an edit
        // writes no draft.
        _draftVersion = Model.Version;
        // Fills Check and the built road, which the problem lookup and Drive below need. It also
        // writes a status text, which the SetStatus call further down replaces with the opening
        // note.
        Rebuild();
        FrameTrack();
        ShowCar();
        // What the checks found stays in view beside the note on the opened track.
        var problem = Check?.Problems.FirstOrDefault();
        SetStatus(problem == null ? note : note + " " + (problem.Blocks ? "Problem: " : "Warning: ") + problem.Message);
        if (TrackSession.OpenAs == TrackSessionMode.Drive) Drive(DriveKind.Race, fromSelected: false);
    }

    protected override void OnDestroyed()
    {
        // The driver outlives neither the handler nor the panel by contract here, so the
        // subscription made in OnStart is undone before anything else.
        if (Driver != null) Driver.Ended -= DriveEnded;
        // Leaving the editor (back, a scene change, the window closing) keeps the work as a draft.
        if (Model != null && Model.Version != _draftVersion && TrackSession.OpenAs == TrackSessionMode.Edit) WriteDraft();
    }

    /// <summary>The track to edit: the saved one with its draft if there is one, a copy of a shipped level, or a new one.</summary>
    private CustomTrack OpenTrack(out string note)
    {
        var id = TrackSession.Id;
        // An id that is missing or not valid skips the library and goes straight on to a new track
        // or a copy.
        if (id != null && CustomTrack.IsValidId(id))
        {
            // Drafts are read only for editing; a race opened from My tracks drives the saved
            // version, even when a newer draft exists.
            var draft = TrackSession.OpenAs == TrackSessionMode.Edit ? Library.LoadDraft(id) : null;
            if (draft != null)
            {
                note = "Your unsaved changes were kept: Save keeps them, Undo is empty.";
                // The draft may differ from the saved track that was verified, so it has to earn
                // the mark again.
                if (Library.Exists(id)) draft.Verified = false;
                return draft;
            }
            try
            {
                var read = Library.Load(id);
                note = read.Track.Verified ? "Verified track. Edit it, then verify it again to share it." : "Click the ground to add road points.";
                return read.Track;
            }
            catch (TrackFormatException e)
            {
                // Control falls through to the new track below, which takes its own id from NewId
                // instead of the one that failed to open.
                note = "That track cannot be opened: " + e.Message + ". A new track was started.";
            }
        }
        else note = "A new track: click the ground to lay the road, point by point.";
        var track = new CustomTrack { Id = Library.NewId(), Name = "New track", Level = new LevelFile { Name = "New track", Points = [], Features = [] } };
        // With a level to copy, the blank track above is filled from it, and the note set earlier
        // is replaced by the outcome of the copy.
        if (TrackSession.CopyLevel is { } file)
        {
            try
            {
                var level = LevelLoader.Load(LevelLoader.PathOf(file)).Source;
                // The name is cleaned once and then given to both the track and its level, so the
                // two agree.
                track.Name = CustomTrack.CleanName((level.Name ?? "Level") + " copy");
                level.Name = track.Name;
                track.Level = level;
                // The copy joins My tracks at once, as the player asked for it, edited or not.
                Library.Save(track);
                note = "A copy of " + file + " in My tracks: yours to change.";
            }
            catch (Exception e) when (e is TrackFormatException or IOException)
            {
                note = "The level cannot be copied: " + e.Message;
            }
        }
        return track;
    }

    /// <summary>
    /// The order matters: the rebuild comes first so that Check and the preview match the model,
    /// then the selection, which the rebuild marks as stale, then the marker size. Edits made by
    /// the handlers at the end are picked up by the rebuild of the next frame.
    /// </summary>
    protected override void OnFrame()
    {
        var model = Model;
        if (model == null || Panel == null) return;
        if (model.Version != _builtVersion) Rebuild();
        if (model.SelectionVersion != _shownSelection) ShowSelection();
        // Markers keep the same size on screen at every zoom. At 0.5 m per pixel, 16 pixels give 8
        // m, the same reach that Press uses for picking.
        if (View != null && View.Distance != _markersAt)
        {
            _markersAt = View.Distance;
            _preview?.ScaleMarkers(model, PickPixels * View.MetresPerPixel());
        }
        // During a drive only the clock is updated: returning here keeps editing keys, map clicks
        // and the draft timers out of it.
        if (Driver is { Driving: true } driver)
        {
            ShowClock(driver.RunTime);
            return;
        }
        // The result card also blocks editing, until one of its buttons hides it.
        if (Panel.Result.IsShown) return;
        // Example: a pause of two seconds lets _sinceChange reach 2 and writes the draft. A drag
        // that changes the track all the time keeps _sinceChange near zero, so the write comes
        // when _unsavedFor reaches 5.
        if (model.Version != _draftVersion)
        {
            _sinceChange += Clock.UnscaledDeltaTime;
            _unsavedFor += Clock.UnscaledDeltaTime;
            // Two seconds after the last change, or every five during a long run of changes (a slow drag).
            if ((_sinceChange >= DraftDelay && !_dragging) || _unsavedFor >= DraftLongest) WriteDraft();
        }
        HandleKeys(model, World.Input);
        HandlePointer(model, World.Input);
    }

    // ---- edits from the panel ----

    internal void Button(string name)
    {
        var model = Model;
        if (model == null) return;
        // Names come from both the editor's panel and the driving HUD; a name without a case is
        // ignored.
        switch (name)
        {
            case EditorButtons.Back: Leave(); break;
            case EditorButtons.Undo: Undo(); break;
            case EditorButtons.Redo: Redo(); break;
            case EditorButtons.DeleteSelected: DeleteSelected(); break;
            case EditorButtons.Save: Save(); break;
            case EditorButtons.TestDrive: Drive(DriveKind.TestDrive, fromSelected: false); break;
            case EditorButtons.TestDriveHere: Drive(DriveKind.TestDrive, fromSelected: true); break;
            case EditorButtons.Verify: Drive(DriveKind.Verify, fromSelected: false); break;
            case EditorButtons.Theme: model.SetTheme(model.Level.Theme == TrackTheme.Ground ? TrackTheme.Sky : TrackTheme.Ground); break;
            case EditorButtons.Fit: FrameTrack(); break;
            case EditorButtons.Car: NextCar(); break;
            // Grid is not part of the model and does not move its Version, so the screen is
            // refreshed here instead of by a rebuild.
            case EditorButtons.Grid:
                Grid = !Grid;
                ShowTheme();
                break;
            case EditorButtons.BackToEditor: AfterDrive(); break;
            // _fromStart is left as it was, so a repeated run counts for the author time by the
            // same rule as the first one.
            case EditorButtons.DriveAgain:
                Panel!.Result.Hide();
                Driver?.Restart();
                break;
            case DriveButtons.Pause:
                Driver?.End();
                AfterDrive();
                break;
            case DriveButtons.Tilt:
                if (Modes != null) ControlModes.Select(World, ControlModes.Tilt, Modes);
                break;
            case DriveButtons.Buttons:
                if (Modes != null) ControlModes.Select(World, ControlModes.Buttons, Modes);
                break;
        }
    }

    internal void Slide(PointValue value, float v)
    {
        // Without a selected point the pattern fails and the slider's move is dropped.
        if (Model is not { Selected: >= 0 } model) return;
        model.SetValue(model.Selected, value, v);
    }

    internal void Rename(string name) => Model?.SetName(name);

    /// <summary>The next owned car for test drives and races (the garage's choice stays as it is).</summary>
    public void NextCar()
    {
        if (Driver == null) return;
        var cars = Progress.ProgressModel.Of(World).Cars;
        var count = VehicleTemplates.All.Length;
        var current = Driver.CarIndex ?? CarSpawn.SavedIndex(World, count);
        // Tries the cars after the current one and wraps round. With 4 cars and index 2 the order
        // is 3, 0, 1, 2, so the current car comes last and stays when no other is owned.
        for (var step = 1; step <= count; step++)
        {
            var next = (current + step) % count;
            if (!cars.IsOwned(next)) continue;
            Driver.CarIndex = next;
            break;
        }
        ShowCar();
    }

    private void ShowCar()
    {
        if (Panel == null || Driver == null) return;
        var index = Driver.CarIndex ?? CarSpawn.SavedIndex(World, VehicleTemplates.All.Length);
        var vehicles = Rules.GameRules.Of(World).Vehicles;
        // An index beyond the rules' vehicle list shows as a number, such as "#5", instead of
        // failing.
        Panel.Car.Text = "Car: " + (index < vehicles.Count ? vehicles[index].Name : "#" + index.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The selected feature's length (or height) slider.</summary>
    internal void SlideFeature(bool length, float v)
    {
        if (Model is not { SelectedFeature: >= 0 } model) return;
        if (length) model.SetFeatureLength(model.SelectedFeature, v);
        else model.SetFeatureHeight(model.SelectedFeature, v);
    }

    internal void AddFeature(FeatureKind kind)
    {
        if (Model is not { } model) return;
        // The checked level is null while a problem blocks the track, so the line is then worked
        // out from the raw points, and features can still be placed. Null here means there is no
        // line to place them on.
        var line = Check?.Level?.Line ?? TrackProblems.LineOf(model.Level);
        if (line == null)
        {
            SetStatus("Lay at least two road points first: features sit along the road.");
            return;
        }
        // The selected point's place along the road, or the middle: on a 300 m road with no point
        // selected, that is 150 m. The clamp below keeps the feature a metre short of the end, so
        // the last point gives 299 m.
        var at = model.Selected >= 0 && model.Selected < line.PointDistances.Count ? line.PointDistances[model.Selected] : line.Length * 0.5f;
        model.AddFeature(kind, Math.Clamp(at, 0f, line.Length - 1f));
        SetStatus(EditorPanel.KindLabel(kind) + " placed at " + LevelLoader.F(at) + " m: drag it along the road, or [ and ] to nudge it.");
    }

    public void Undo()
    {
        // The comparison with true covers both a missing model and a history with nothing left.
        // After a real undo the name field is set by hand, because the undone step may have been a
        // rename.
        if (Model?.Undo() != true) SetStatus("Nothing to undo.");
        else Panel?.Name.SetText(Model.Track.Name);
    }

    public void Redo()
    {
        if (Model?.Redo() != true) SetStatus("Nothing to redo.");
        else Panel?.Name.SetText(Model.Track.Name);
    }

    public void DeleteSelected()
    {
        if (Model is not { } model) return;
        // A selected feature goes before a selected point, so one key press removes one thing.
        if (model.SelectedFeature >= 0) model.DeleteFeature(model.SelectedFeature);
        else if (model.Selected >= 0) model.DeletePoint(model.Selected);
    }

    /// <summary>Saves the track when the loader accepts it; otherwise only the draft keeps it, and the status says why.</summary>
    public bool Save()
    {
        if (Model is not { } model) return false;
        try
        {
            Library.Save(model.Track);
            // Marks this version as kept, so neither the draft timer nor leaving the editor writes
            // it again.
            _draftVersion = model.Version;
            SetStatus("Saved \"" + model.Track.Name + "\"" + (model.Track.Verified ? " (verified)." : ". Verify it to share it."));
            return true;
        }
        catch (TrackFormatException e)
        {
            // The loader refused the track, so the work is kept as a draft, and the status gives
            // the reason.
            WriteDraft();
            SetStatus("Kept as a draft, not saved yet: " + e.Reason);
        }
        catch (IOException e)
        {
            // _draftVersion is not touched, so the edits still count as unsaved and the draft
            // timer goes on.
            SetStatus("Not saved: " + e.Message);
        }
        return false;
    }

    // ---- drives ----

    /// <summary>A drive of the track as it is now: from the start, or from the selected point.</summary>
    public bool Drive(DriveKind kind, bool fromSelected)
    {
        if (Model is not { } model || Driver == null) return false;
        // A button or key can start a drive after an edit but before the next frame, so a stale
        // road is rebuilt first.
        if (model.Version != _builtVersion) Rebuild();
        var built = _preview?.Built;
        // No checked level means a blocking problem. The first such problem is named, with a
        // general text when the list holds none.
        if (Check?.Level is not { } level || built == null)
        {
            SetStatus("Fix the problem first: " + (Check?.Problems.FirstOrDefault(p => p.Blocks)?.Message ?? "the road needs at least two points and 200 m."));
            return false;
        }
        var from = level.SpawnAt;
        if (fromSelected && model.Selected >= 0 && model.Selected < level.Line.PointDistances.Count)
        {
            // Keeps the start at least 2 m along the road and 20 m before the finish. With the
            // finish at 500 m, a point at 490 m starts at 480 m and a point at 0 starts at 2 m.
            // The inner Max keeps the upper limit from falling below the lower one on a short
            // road, where Math.Clamp would throw.
            from = Math.Clamp(level.Line.PointDistances[model.Selected], 2f, MathF.Max(2f, level.FinishAt - 20f));
        }
        _failMarker?.Destroy();
        _failMarker = null;
        // Only a race gets a ghost; for the other kinds null clears the one left from an earlier
        // race.
        Driver.RaceGhost = kind == DriveKind.Race ? Library.LoadGhost(model.Track.Id) : null;
        Panel!.Canvas.Hide();
        Panel.DriveCanvas.Show();
        Panel.Result.Hide();
        _shownTenths = -1;
        Driver.Begin(built, kind, from);
        _fromStart = !fromSelected;
        return true;
    }

    /// <summary>
    /// Whether the last drive was asked for from the start. AuthorFinish reads it, and a drive
    /// asked for from the selected point does not count, even if no point was selected and it began
    /// at the spawn.
    /// </summary>
    private bool _fromStart;

    /// <summary>
    /// Called by the driver's Ended event. A verify ends the drive and goes back to the editor at
    /// once; a test drive or race fills the result card and waits for its buttons, which lead to
    /// AfterDrive or Restart.
    /// </summary>
    private void DriveEnded(DriveOutcome outcome)
    {
        LastOutcome = outcome;
        var model = Model!;
        var c = CultureInfo.InvariantCulture;
        string text;
        if (outcome.Kind == DriveKind.Verify)
        {
            if (outcome.Finished)
            {
                model.Track.Verified = true;
                text = string.Format(c, "Verified: the autopilot finished in {0}. Save and share it from My tracks.", FormatTime(outcome.Milliseconds));
                Save();
            }
            else
            {
                model.Track.Verified = false;
                text = string.Format(c, "Not verified: the autopilot stopped at {0:0} m ({1}). Fix the road there (the magenta marker) and verify again.", outcome.Distance, outcome.Reason);
                MarkFailure(outcome.Distance);
            }
            Driver?.End();
            ShowEditor();
            // Comes last so that the verify result replaces the status that Save has just written.
            SetStatus(text);
            return;
        }
        if (outcome.Finished)
        {
            // Must run before the stars and the text, since it may lower AuthorTimeMs. With an old
            // author time of 31000 and a run of 30500, the stars are worked out against 30500.
            var author = AuthorFinish(model, outcome);
            // The conditions are tested from left to right, so a ghost is offered to the library
            // only for a race that recorded one on a track the library holds.
            var best = outcome.Kind == DriveKind.Race && outcome.Ghost != null && Library.Exists(model.Track.Id) && Library.OfferGhost(model.Track.Id, outcome.Ghost);
            var stars = TrackStars.For(outcome.Milliseconds, model.Track.AuthorTimeMs);
            text = string.Format(c, "Finish in {0}. {1}{2}{3}", FormatTime(outcome.Milliseconds),
                stars > 0 ? new string('★', stars) + new string('☆', 3 - stars) + " " : "",
                author ? "A new author time. " : model.Track.AuthorTimeMs > 0 ? "Author time " + FormatTime(model.Track.AuthorTimeMs) + ". " : "",
                best ? "Best run: its ghost is kept." : outcome.Kind == DriveKind.TestDrive ? "(Test drive: records off.)" : "");
        }
        else text = string.Format(c, "Crashed at {0:0} m: {1}.", outcome.Distance, outcome.Reason);
        Panel!.ResultText.Text = text;
        Panel.Result.FindChild(EditorButtons.DriveResult + "Title")?.Get<UiText>()?.Text = outcome.Finished ? "FINISH!" : "CRASHED";
        Panel.Result.Show();
    }

    /// <summary>The author's finish from the start of their own track sets the author time when it beats it.</summary>
    private bool AuthorFinish(EditorModel model, DriveOutcome outcome)
    {
        // Imported tracks keep the time they came with, and a drive from the middle of the road
        // proves nothing about the whole.
        if (model.Track.Imported || !_fromStart) return false;
        // Zero means no author time yet, so the first finish sets it. An equal time does not beat
        // it: 31200 against 31200 returns false, 31199 goes on.
        if (model.Track.AuthorTimeMs > 0 && outcome.Milliseconds >= model.Track.AuthorTimeMs) return false;
        model.Track.AuthorTimeMs = outcome.Milliseconds;
        // The time belongs to the saved track when it is the one driven.
        if (model.Version == _draftVersion && Library.Exists(model.Track.Id))
        {
            try
            {
                Library.Save(model.Track);
            }
            catch (Exception e) when (e is TrackFormatException or IOException)
            {
                // A failed write is only logged: the new time stays in the model and the run still
                // counts as a new author time.
                World.Log.Write("Author time not saved: " + e.Message);
            }
        }
        return true;
    }

    private void AfterDrive()
    {
        Driver?.End();
        // A track opened just to be driven has no editor to go back to, so the player returns to
        // the list.
        if (TrackSession.OpenAs == TrackSessionMode.Drive)
        {
            World.Scenes.Load(CustomTrackScenes.MyTracks);
            return;
        }
        ShowEditor();
    }

    private void ShowEditor()
    {
        Panel!.Result.Hide();
        Panel.DriveCanvas.Hide();
        Panel.Canvas.Show();
    }

    private void MarkFailure(float distance)
    {
        // The marker's place is measured along the checked line, with the distance clamped to its
        // ends. It stays through later edits until a new drive starts or another failure replaces
        // it.
        if (Check?.Level is not { } level) return;
        _failMarker?.Destroy();
        _failMarker = World.CreateObject("VerifyMarker");
        _failMarker.Position = level.Line.At(Math.Clamp(distance, 0f, level.Line.Length)).Position + new Vector3(0f, 12f, 0f);
        _failMarker.LocalScale = new Vector3(4f, 24f, 4f);
        _failMarker.Add(new MeshRenderer { Shape = MeshShape.Cylinder, Material = new Material("verify failed", Colour.FromHex(0xFF3BD5)) { Emission = 1f }, CastsShadow = false });
    }

    private void Leave()
    {
        // Written before the scene changes; when it succeeds, _draftVersion matches and
        // OnDestroyed does not write a second time.
        if (Model != null && Model.Version != _draftVersion) WriteDraft();
        World.Scenes.Load(CustomTrackScenes.MyTracks);
    }

    // ---- input over the top view ----

    private void HandleKeys(EditorModel model, InputState input)
    {
        // While the name field has focus, keys such as G or Backspace belong to the text and must
        // not change the track.
        if (Panel!.Name.HasFocus) return;
        var ctrl = input.IsKeyDown(InputKey.LeftControl) || input.IsKeyDown(InputKey.RightControl);
        var shift = input.IsKeyDown(InputKey.LeftShift) || input.IsKeyDown(InputKey.RightShift);
        // One chain of else-if, so at most one command runs in a frame.
        if (ctrl && input.WasKeyPressed(InputKey.Z))
        {
            if (shift) Redo();
            else Undo();
        }
        else if (ctrl && input.WasKeyPressed(InputKey.Y)) Redo();
        else if (ctrl && input.WasKeyPressed(InputKey.S)) Save();
        else if (input.WasKeyPressed(InputKey.Delete) || input.WasKeyPressed(InputKey.Backspace)) DeleteSelected();
        else if (input.WasKeyPressed(InputKey.F5)) Drive(DriveKind.TestDrive, fromSelected: shift);
        else if (input.WasKeyPressed(InputKey.G)) Button(EditorButtons.Grid);
        else if (input.WasKeyPressed(InputKey.Home)) FrameTrack();
        else if (model.Selected >= 0 && input.WasKeyPressed(InputKey.PageUp)) Nudge(model, shift ? 5f : 1f);
        else if (model.Selected >= 0 && input.WasKeyPressed(InputKey.PageDown)) Nudge(model, shift ? -5f : -1f);
        else if (model.SelectedFeature >= 0 && input.WasKeyPressed(InputKey.LeftBracket)) NudgeFeature(model, shift ? -10f : -1f);
        else if (model.SelectedFeature >= 0 && input.WasKeyPressed(InputKey.RightBracket)) NudgeFeature(model, shift ? 10f : 1f);
    }

    private static void Nudge(EditorModel model, float metres) =>
        model.SetValue(model.Selected, PointValue.Height, model.ValueAt(model.Selected, PointValue.Height) + metres);

    private static void NudgeFeature(EditorModel model, float metres)
    {
        var f = model.Features[model.SelectedFeature];
        // A feature without a place counts as being at 0. From 42 m, ] gives 43 m and Shift with ]
        // gives 52 m.
        model.MoveFeature(model.SelectedFeature, (f.At ?? 0f) + metres);
    }

    private void HandlePointer(EditorModel model, InputState input)
    {
        if (View == null) return;
        if (input.PointerPressed)
        {
            // A press on a slider opens a gesture just as a press on the map does, and the release
            // below closes it, so the whole slide lies between one begin and one end.
            if (World.Pointer.Hovered is UiSlider) model.BeginGesture();
            // A press on any control stays with that control and must not add a road point behind
            // it.
            if (World.Pointer.Hovered != null) return;
            Press(model, input.PointerPosition);
            return;
        }
        if (input.PointerReleased)
        {
            _dragging = false;
            _dragPoint = -1;
            _dragFeature = -1;
            // Runs on every release, also after a press on a plain button that opened no gesture,
            // so EndGesture has to accept that.
            model.EndGesture();
            return;
        }
        // Until the pointer leaves the spot of the press nothing moves; otherwise a click meant to
        // select an off-grid point would snap it to the grid.
        if (!_dragging || !input.PointerHeld || input.PointerPosition == _pressAt) return;
        if (PlaneUnder(model, input.PointerPosition) is not { } hit) return;
        // A point follows the pointer freely over the plane, while a feature can only slide along
        // the road, so its hit is turned into a distance on the line.
        if (_dragPoint >= 0) model.MovePoint(_dragPoint, Snap(new Vector2(hit.X, hit.Z)));
        else if (_dragFeature >= 0 && Check?.Level is { } level) model.MoveFeature(_dragFeature, level.Line.Locate(hit).Distance);
    }

    private void Press(EditorModel model, Vector2 pointer)
    {
        if (PlaneUnder(model, pointer) is not { } hit) return;
        _pressAt = pointer;
        var reach = PickPixels * View!.MetresPerPixel();
        // The reach is 16 pixels in metres, but at least 3 m: at 0.1 m per pixel that is 1.6 m and
        // becomes 3 m, at 0.5 it is 8 m.
        var point = NearestPoint(model, hit, MathF.Max(3f, reach));
        // Opened before AddPoint below, so placing a new point and dragging it in the same press
        // belong to one gesture.
        model.BeginGesture();
        _dragging = true;
        // Points win over features, and only a press near neither adds a point. The index from
        // AddPoint goes to _dragPoint, so the new point can be dragged at once.
        if (point >= 0)
        {
            model.Select(point);
            _dragPoint = point;
            return;
        }
        var feature = NearestFeature(model, hit, MathF.Max(4f, reach));
        if (feature >= 0)
        {
            model.SelectFeature(feature);
            _dragFeature = feature;
            return;
        }
        _dragPoint = model.AddPoint(Snap(new Vector2(hit.X, hit.Z)));
    }

    /// <summary>The pointer on the plane of the selected point's height (the ground's without one).</summary>
    private Vector3? PlaneUnder(EditorModel model, Vector2 pointer)
    {
        // Without a selected point the height of the last point is used, and the level's ground
        // only when there are no points, so a new point is placed at the height where the road
        // ends.
        var y = model.Selected >= 0 ? model.ValueAt(model.Selected, PointValue.Height)
            : model.Points.Count > 0 ? model.ValueAt(model.Points.Count - 1, PointValue.Height) : model.Level.GroundLevel;
        return View!.GroundUnder(pointer, y);
    }

    /// <summary>
    /// The vector's Y holds the world's Z. With a 5 m grid, 13 becomes 15. MathF.Round takes halves
    /// to the even number, so 12.5 becomes 10 and 17.5 becomes 20.
    /// </summary>
    private Vector2 Snap(Vector2 xz) => Grid ? new Vector2(MathF.Round(xz.X / GridStep) * GridStep, MathF.Round(xz.Y / GridStep) * GridStep) : xz;

    private static int NearestPoint(EditorModel model, Vector3 hit, float reach)
    {
        var best = -1;
        // Starting from the reach makes it the limit: a point exactly at that distance still
        // counts, and -1 comes back when none is near enough. Height is ignored, and of two points
        // equally near the later one wins.
        var bestDistance = reach;
        for (var i = 0; i < model.Points.Count; i++)
        {
            var d = Vector2.Distance(new Vector2(model.Points[i].X, model.Points[i].Z), new Vector2(hit.X, hit.Z));
            if (d <= bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    private int NearestFeature(EditorModel model, Vector3 hit, float reach)
    {
        // Features are placed by distance along the road, so without a checked level there is no
        // position to compare and none can be picked.
        if (Check?.Level is not { } level) return -1;
        var best = -1;
        var bestDistance = reach;
        for (var i = 0; i < model.Features.Count; i++)
        {
            if (model.Features[i].At is not { } at) continue;
            var p = level.Line.At(Math.Clamp(at, 0f, level.Line.Length)).Position;
            var d = Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(hit.X, hit.Z));
            if (d <= bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    // ---- what is shown ----

    /// <summary>Checks the track and builds its preview anew (the benchmark measures this).</summary>
    public void Rebuild()
    {
        var model = Model!;
        Check = TrackProblems.Check(model.Track);
        _preview!.Rebuild(model, Check);
        // Records the version just built and makes the marker size, the panel's selection and the
        // draft pause start afresh.
        _builtVersion = model.Version;
        _markersAt = -1f;
        _sinceChange = 0f;
        _shownSelection = -1;
        ShowTheme();
        ShowProblems();
        // A rename by undo, or by a script, shows in the field unless the player is typing there.
        if (!Panel!.Name.HasFocus && Panel.Name.Text != model.Track.Name) Panel.Name.SetText(model.Track.Name);
    }

    private void ShowProblems()
    {
        if (Check == null) return;
        // One message fits the status line, in this order: the first blocking problem, the first
        // warning, then the summary of a track that passed.
        var blocking = Check.Problems.FirstOrDefault(p => p.Blocks);
        var warning = Check.Problems.FirstOrDefault(p => !p.Blocks);
        if (blocking != null) SetStatus("Problem: " + blocking.Message);
        else if (warning != null) SetStatus("Warning: " + warning.Message);
        else if (Check.Level is { } level)
        {
            SetStatus(string.Format(CultureInfo.InvariantCulture, "{0} points, {1:0} m of road, {2} features. {3}", Model!.Points.Count, level.Line.Length, Model.Features.Count,
                Model.Track.Verified ? "Verified." : "F5 test-drives it; Verify proves it."));
        }
    }

    private void ShowTheme()
    {
        var model = Model!;
        var sky = model.Level.Theme == TrackTheme.Sky;
        Panel!.Theme.Text = sky ? "Theme: sky" : "Theme: ground";
        Panel.Grid.Text = Grid ? "Grid: on" : "Grid: off";
        if (Ground != null)
        {
            if (sky) Ground.Hide();
            else Ground.Show();
            // The material follows Grid even while the ground is hidden, so it is right when the
            // theme changes back.
            if (Ground.Get<MeshRenderer>() is { } mesh) mesh.Material = Grid ? GridMaterial : GrassMaterial;
        }
        if ((sky ? HighSky : GroundSky) is { } s) World.Rendering.Sky = s;
    }

    private void ShowSelection()
    {
        var model = Model!;
        // Noted before the panel is filled, so OnFrame does not repeat this until the selection or
        // the track changes again.
        _shownSelection = model.SelectionVersion;
        _preview?.Reselect(model);
        var panel = Panel!;
        var i = model.Selected;
        if (i >= 0)
        {
            panel.Selection.Text = "Point " + (i + 1).ToString(CultureInfo.InvariantCulture) + " of " + model.Points.Count.ToString(CultureInfo.InvariantCulture);
        }
        else if (model.SelectedFeature >= 0 && model.Features[model.SelectedFeature] is { Kind: { } kind } f)
        {
            panel.Selection.Text = EditorPanel.KindLabel(kind) + " at " + LevelLoader.F(f.At ?? 0f) + " m";
        }
        else panel.Selection.Text = "No point selected";
        ShowFeature(model, panel);
        foreach (var value in Enum.GetValues<PointValue>())
        {
            var slider = panel.Sliders[value];
            var text = panel.Values[value];
            if (i < 0)
            {
                slider.Interactable = false;
                text.Text = "–";
                continue;
            }
            var v = model.ValueAt(i, value);
            slider.Interactable = true;
            // Set without notifying, so that showing a value does not come back through Slide as
            // an edit.
            slider.SetValueWithoutNotify(v);
            text.Text = LevelLoader.F(v) + (value == PointValue.Bank ? "°" : " m");
        }
    }

    private static void ShowFeature(EditorModel model, EditorPanel.Parts panel)
    {
        var f = model.SelectedFeature >= 0 ? model.Features[model.SelectedFeature] : null;
        // With no feature selected, or one without a kind, both tests give false, and the two
        // sliders are locked. A kind that has the measure but no value yet keeps its slider usable
        // and shows a dash.
        var hasLength = f?.Kind is FeatureKind.Ramp or FeatureKind.Gap or FeatureKind.Bridge or FeatureKind.Railing or FeatureKind.Wall or FeatureKind.SpeedZone or FeatureKind.CrashZone or FeatureKind.Hurdle;
        var hasHeight = f?.Kind is FeatureKind.Ramp or FeatureKind.Wall or FeatureKind.Railing or FeatureKind.Hurdle or FeatureKind.CrashZone;
        panel.FeatureLength.Interactable = hasLength;
        panel.FeatureHeight.Interactable = hasHeight;
        if (hasLength && f!.Length is { } length)
        {
            panel.FeatureLength.SetValueWithoutNotify(length);
            panel.FeatureLengthText.Text = LevelLoader.F(length) + " m";
        }
        else panel.FeatureLengthText.Text = "–";
        if (hasHeight && f!.Height is { } height)
        {
            panel.FeatureHeight.SetValueWithoutNotify(height);
            panel.FeatureHeightText.Text = LevelLoader.F(height) + " m";
        }
        else panel.FeatureHeightText.Text = "–";
    }

    private void ShowClock(float seconds)
    {
        // Cut, not rounded, to tenths: 31.27 s gives 312, which is shown as "0:31.2". The text is
        // set again only when the tenth changes, not on each frame.
        var tenths = (int)(seconds * 10f);
        if (tenths == _shownTenths) return;
        _shownTenths = tenths;
        Panel!.Timer.Text = FormatTime(tenths * 100);
    }

    private void FrameTrack()
    {
        if (View == null || Model == null) return;
        // With no points there is nothing to frame, so the view goes to a fixed distance over the
        // origin.
        if (Model.Points.Count == 0)
        {
            View.Focus = Vector3.Zero;
            View.Distance = 400f;
            return;
        }
        View.Frame(Model.Points.Select((p, i) => new Vector3(p.X, Model.ValueAt(i, PointValue.Height), p.Z)));
    }

    private void WriteDraft()
    {
        if (Model == null) return;
        try
        {
            Library.SaveDraft(Model.Track);
            // Reached only when the write succeeded. After an IOException the version stays
            // behind, so the work still counts as unsaved and is tried again later.
            _draftVersion = Model.Version;
            _unsavedFor = 0f;
        }
        catch (IOException e)
        {
            World.Log.Write("Draft not written: " + e.Message);
        }
        _sinceChange = 0f;
    }

    private void SetStatus(string text) => Panel?.Status.Text = text;

    /// <summary>"0:31.2" from milliseconds.</summary>
    public static string FormatTime(int ms) =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}.{2}", ms / 60000, ms % 60000 / 1000, ms % 1000 / 100);
}
