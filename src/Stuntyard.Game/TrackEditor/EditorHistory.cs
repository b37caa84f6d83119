using System.Text.Json;
using Stuntyard.Game.Common.CustomTracks;
using Stuntyard.Game.Level.Track;

namespace Stuntyard.Game.TrackEditor;

/// <summary>
/// Unlimited undo and redo for the editor: each step keeps the whole track as text (a few kilobytes), so an
/// undo restores exactly what was there, whatever the change was.
/// </summary>
internal sealed class EditorHistory
{
    private readonly Stack<string> _undo = new();
    private readonly Stack<string> _redo = new();

    public bool CanUndo => _undo.Count > 0;
    public bool CanRedo => _redo.Count > 0;
    public int UndoCount => _undo.Count;

    /// <summary>Call before a change: the track as it is goes on the undo stack and the redo stack empties.</summary>
    public void Record(CustomTrack track)
    {
        _undo.Push(Snapshot(track));
        _redo.Clear();
    }

    /// <summary>Drops the last record (a drag that moved nothing).</summary>
    public void Forget()
    {
        if (_undo.Count > 0) _undo.Pop();
    }

    public bool Undo(CustomTrack track) => Step(_undo, _redo, track);

    public bool Redo(CustomTrack track) => Step(_redo, _undo, track);

    private static bool Step(Stack<string> from, Stack<string> to, CustomTrack track)
    {
        if (from.Count == 0) return false;
        to.Push(Snapshot(track));
        Restore(from.Pop(), track);
        return true;
    }

    private static string Snapshot(CustomTrack track) =>
        track.Name + "\n" + JsonSerializer.Serialize(track.Level, TrackJsonContext.Default.LevelFile);

    private static void Restore(string snapshot, CustomTrack track)
    {
        var cut = snapshot.IndexOf('\n', StringComparison.Ordinal);
        track.Name = snapshot[..cut];
        track.Level = JsonSerializer.Deserialize(snapshot[(cut + 1)..], LevelJsonContext.Default.LevelFile)!;
    }
}
