/*
 * Exercises the track editor at two levels. The click and drag tests call EditorModel directly on
 * a small sample track, while the draft, problem and idle tests run a whole TrackWorld and let its
 * host advance frames, since the editor reacts to model changes as time passes. The class runs in
 * the collection without parallel tests because the idle test measures memory allocation.
 */
using System.Numerics;
using Stuntyard.Game.Common.CustomTracks;
using Stuntyard.Game.Level.Track;
using Stuntyard.Game.TrackEditor;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Tracks;

/// <summary>The editor as a player uses it: points where the clicks land, undo of whole gestures, drafts, an idle editor.</summary>
[Collection(AloneCollection.Name)]
public sealed class TrackEditorTests
{
    [Theory]
    [InlineData(5f, 100f, 1)] // beside the first stretch of road: between points 0 and 1
    [InlineData(150f, 255f, 2)] // beside the second stretch
    [InlineData(300f, 400f, 3)] // far from the road: after the last point
    public void A_click_beside_the_road_puts_the_point_between_the_two_around_it(float x, float z, int index)
    {
        var model = new EditorModel(TrackSharingTests.Sample("track-1", "Clicks"));
        // The new point takes the returned index and later ones move up: 1 lands between old
        // points 0 and 1, while 3 is the end of this three-point track.
        Assert.Equal(index, model.AddPoint(new Vector2(x, z)));
        Assert.Equal((x, z), (model.Points[index].X, model.Points[index].Z));
        Assert.Equal(index, model.Selected);
        Assert.True(model.Undo());
        Assert.Equal(3, model.Points.Count);
    }

    [Fact]
    public void A_drag_is_one_step_to_undo_and_redo()
    {
        var model = new EditorModel(TrackSharingTests.Sample("track-1", "Drag"));
        // The twenty moves up to EndGesture count as one undo step, ending at (190, 230). The bank
        // set afterwards is a second step, so exactly two undos succeed and the third returns
        // false.
        model.BeginGesture();
        for (var i = 1; i <= 20; i++) model.MovePoint(2, new Vector2(170f + i, 250f - i));
        model.EndGesture();
        model.SetValue(1, PointValue.Bank, 12f);

        Assert.True(model.Undo());
        Assert.Null(model.Points[1].Bank);
        Assert.True(model.Undo());
        Assert.Equal((170f, 250f), (model.Points[2].X, model.Points[2].Z));
        Assert.False(model.Undo());
        Assert.True(model.Redo());
        Assert.Equal((190f, 230f), (model.Points[2].X, model.Points[2].Z));
        Assert.True(model.Redo());
        Assert.Equal(12f, model.Points[1].Bank);
        Assert.False(model.Redo());
    }

    [Fact]
    public void A_change_is_in_the_draft_two_seconds_later_and_a_reopened_editor_brings_it_back()
    {
        using var folder = new TempFolder();
        string id;
        using (var w = new TrackWorld(copyLevel: "set1_level02.json", dataFolder: folder.Path))
        {
            id = w.Model.Track.Id;
            w.Model.Select(2);
            w.Model.SetValue(2, PointValue.Width, 17f);
            // The extra 0.2 seconds puts the run safely past the delay before a draft is saved.
            w.Host.RunSeconds(TrackEditorController.DraftDelay + 0.2);
            // What a kill now would leave on the disk: the draft with the change.
            Assert.Equal(17f, w.Library.LoadDraft(id)!.Level.Points![2].Width);
        }
        // Opened by id on the same data folder after the first editor has closed, so the width can
        // only come from what was kept there.
        using var again = new TrackWorld(id: id, dataFolder: folder.Path);
        Assert.Equal(17f, again.Model.Points[2].Width);
        Assert.Contains("unsaved changes were kept", again.Editor.StatusText, StringComparison.Ordinal);
    }

    [Fact]
    public void A_problem_is_named_and_marked_where_it_is()
    {
        using var w = new TrackWorld(copyLevel: "set1_level01.json");
        var line = w.Editor.Check!.Level!.Line;
        // Placed relative to the line's own length, so the checkpoint lies beyond the end however
        // long the level is.
        w.Model.AddFeature(FeatureKind.Checkpoint, line.Length + 50f);
        w.Host.RunFrames(1);
        // Filters on Blocks, so problems that don't block may exist beside the single one
        // expected.
        var problem = Assert.Single(w.Editor.Check!.Problems, p => p.Blocks);
        Assert.Contains("features[", problem.Message, StringComparison.Ordinal);
        Assert.NotNull(w.World.Find(EditorPreview.ProblemMarkerName));
        Assert.StartsWith("Problem: ", w.Editor.StatusText, StringComparison.Ordinal);
        Assert.False(w.Editor.Drive(DriveKind.TestDrive, fromSelected: false));
    }

    [Fact]
    public void An_idle_editor_allocates_nothing_per_frame()
    {
        using var w = new TrackWorld(copyLevel: "set2_level03.json");
        w.Model.Select(4);
        // Lets work done on first use settle before anything is measured.
        w.Host.RunFrames(240);
        // The quietest of three windows counts: the runtime's tiered compiler allocates now and then on this thread.
        var quietest = int.MaxValue;
        // Stops as soon as a window has no allocating frame. Allocation by the editor in every
        // frame would show in all three windows, so it can't hide behind the minimum.
        for (var window = 0; window < 3 && quietest > 0; window++)
        {
            var allocating = 0;
            for (var i = 0; i < 300; i++)
            {
                // The counter covers the current thread, which is the one that runs the frames.
                // What is counted is frames that allocated, not bytes.
                var before = GC.GetAllocatedBytesForCurrentThread();
                w.Host.RunFrames(1);
                if (GC.GetAllocatedBytesForCurrentThread() != before) allocating++;
            }
            quietest = Math.Min(quietest, allocating);
        }
        Assert.Equal(0, quietest);
    }
}
