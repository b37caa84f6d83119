/*
 * Opens the track editor in a headless game world for tests and gives them its controller, model
 * and library. The constructor creates the world, fills the static TrackSession and only then
 * launches the scene, since the launch call itself names nothing but the scene. Editor reads a
 * static instance, so it is usable only while the editor scene is up. Dispose must run to release
 * the store and the world.
 */
using Stuntyard.Engine.App;
using Stuntyard.Engine.Scenes;
using Stuntyard.Game;
using Stuntyard.Game.Common.CustomTracks;
using Stuntyard.Game.TrackEditor;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Tracks;

/// <summary>A fresh install (or the given data folder) with the track editor open on a track, headless.</summary>
internal sealed class TrackWorld : IDisposable
{
    /// <summary>
    /// Set only when no data folder was passed in; a caller's own folder is left in place on
    /// Dispose, so a second TrackWorld can open it.
    /// </summary>
    private readonly TempFolder? _folder;

    public TrackWorld(string? id = null, string? copyLevel = null, string? dataFolder = null, TrackSessionMode mode = TrackSessionMode.Edit)
    {
        if (dataFolder == null) _folder = new TempFolder();
        DataFolder = dataFolder ?? _folder!.Path;
        World = GameBootstrap.CreateWorld(new GameLaunchOptions { DataFolder = DataFolder, Seed = 1, LogToFile = false });
        Host = new HeadlessHost(World);
        // All three are assigned even when null, so values left by an earlier world do not carry
        // over into this one.
        TrackSession.Id = id;
        TrackSession.OpenAs = mode;
        TrackSession.CopyLevel = copyLevel;
        Host.Launch(CustomTrackScenes.TrackEditor);
        Host.RunFrames(2);
    }

    public string DataFolder { get; }
    public World World { get; }
    public HeadlessHost Host { get; }
    public TrackEditorController Editor => TrackEditorController.instance!;
    public EditorModel Model => Editor.Model!;
    public TrackLibrary Library => TrackLibrary.Of(World);

    /// <summary>Runs the autopilot's verify to its end and returns how it ended.</summary>
    public DriveOutcome Verify()
    {
        Assert.True(Editor.Drive(DriveKind.Verify, fromSelected: false), Editor.StatusText);
        // Runs frame by frame until the drive ends, with a cap of the time limit at 60 frames a
        // second plus 60 spare frames, so a drive that never ends cannot hang the test.
        for (var i = 0; i < (int)(TrackDriver.VerifyLimit * 60f) + 60 && Editor.Driver!.Driving; i++) Host.RunFrames(1);
        return Editor.LastOutcome!;
    }

    public void Dispose()
    {
        // The store and the world go first, so the temporary folder is removed only after they
        // have let go of it.
        World.Store.Dispose();
        World.Dispose();
        _folder?.Dispose();
    }
}
