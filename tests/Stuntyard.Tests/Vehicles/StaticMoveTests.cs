using System.Numerics;
using Stuntyard.Engine.Physics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Vehicles;

/// <summary>
/// The physics world re-reads a static box only when something that places it moved: the box's own object,
/// an ancestor, its parent chain, or the collider's shape. A ray straight down at x tells where the box is.
/// </summary>
[Collection("World")]
public sealed class StaticMoveTests
{
    /// <summary>
    /// The ray runs from y 10 down to y -10. The box is 2 m wide, so at the origin it covers x -1
    /// to 1 and cannot be mistaken for one at 30.
    /// </summary>
    private static bool HitsAt(World world, float x) => world.Physics.Raycast(new Vector3(x, 10f, 0f), -Vector3.UnitY, 20f, out _);

    [Theory]
    [InlineData("grandparent moved")]
    [InlineData("parent turned")]
    [InlineData("box resized")]
    [InlineData("parent put under another root, which then moved")]
    [InlineData("box's object moved, then its old place checked")]
    public void A_moved_static_box_is_met_where_it_went_and_not_where_it_was(string change)
    {
        SceneObject top = null!, middle = null!, leaf = null!, other = null!;
        BoxCollider box = null!;
        using var world = TestWorlds.WithScene(w =>
        {
            top = w.CreateObject("Top");
            middle = w.CreateObject("Middle", top);
            leaf = w.CreateObject("Leaf", middle);
            box = leaf.Add(new BoxCollider { Size = new Vector3(2f, 1f, 2f) });
            other = w.CreateObject("Other");
        });
        // Physics must have met the box at its first place, or the later checks would not show a
        // re-read.
        world.RunFrames(2);
        Assert.True(HitsAt(world, 0f));

        switch (change)
        {
            case "grandparent moved": top.LocalPosition = new Vector3(30f, 0f, 0f); break;
            case "parent turned":
                middle.LocalPosition = new Vector3(30f, 0f, 0f);
                // This frame takes in the shift to x 30, leaving the turn of the top object as the
                // only change in the next.
                world.RunFrames(1);
                top.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
                break;
            case "box resized": box.Center = new Vector3(30f, 0f, 0f); break;
            case "parent put under another root, which then moved":
                middle.SetParent(other);
                // The new parent also stands at the origin, so the box stays put here; only the
                // move that follows carries it away.
                world.RunFrames(1);
                other.LocalPosition = new Vector3(30f, 0f, 0f);
                break;
            default: leaf.LocalPosition = new Vector3(30f, 0f, 0f); break;
        }
        world.RunFrames(1);

        // Half a turn about the vertical axis takes (30, 0, 0) to (-30, 0, 0).
        var expectedX = change == "parent turned" ? -30f : 30f;
        Assert.True(HitsAt(world, expectedX), $"{change}: the box is not met at x = {expectedX}");
        Assert.False(HitsAt(world, 0f), $"{change}: the box is still met at its old place");
    }

    [Fact]
    public void A_ray_from_far_outside_the_track_finds_its_box_without_walking_the_empty_grid()
    {
        // From a million metres out (a camera flung away): the walk covers only the cells that hold boxes,
        // where it walked (1e6 / 16)² empty cells before and never came back.
        using var world = TestWorlds.WithScene(w => w.CreateObject("Box").Add(new BoxCollider { Size = new Vector3(2f, 2f, 2f) }));
        world.RunFrames(2);
        var from = new Vector3(1e6f, 0f, 1e6f);
        var to = -Vector3.Normalize(from);
        Assert.True(world.Physics.Raycast(from, to, 2e6f, out var hit));
        Assert.InRange(hit.Distance, from.Length() - 2f, from.Length());
    }
}
