/*
 * Runs three scene components in small worlds built for each test: a light driven by a curve, a
 * scrolling texture and the rear-view camera. Each test keeps a reference to the component from
 * the scene builder, steps the world by frames or seconds, then reads the result from the light,
 * material or camera beside it.
 */
using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Game.Level;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Level;

public sealed class TrackPropTests
{
    [Fact]
    public void A_light_repeats_its_curve_every_cycle_and_samples_once_past_the_end()
    {
        var samples = new List<float>();
        LightBehaviorAuto? behaviour = null;
        var world = TestWorlds.WithScene(w =>
        {
            var o = w.CreateObject("lamp");
            o.Add(new Light { Kind = LightKind.Point });
            // The curve rises from 0 to 1 and holds 2 beyond its end, so a sample past 1.0 shows.
            behaviour = o.Add(new LightBehaviorAuto { LightCurve = new Curve((0f, 0f), (1f, 1f), (1.01f, 2f)), GraphScaleX = 2f, GraphScaleY = 1f });
        });
        var light = behaviour!.Object.Get<Light>()!;
        // At 60 frames a second this is 5 s, enough for two full cycles of 2 s and part of a
        // third.
        for (var i = 0; i < 300; i++)
        {
            world.RunFrames(1);
            samples.Add(light.Intensity);
        }
        Assert.Equal(2, samples.Count(s => s > 1f)); // the one frame past each 2 s cycle (at 2 s and 4 s)
        Assert.Contains(samples.Skip(130).Take(10), s => s < 0.1f); // a new cycle began
        Assert.InRange(samples[59], 0.45f, 0.55f); // 1 s into the first cycle: half way
    }

    [Fact]
    public void A_scrolling_texture_moves_with_game_time_and_stands_still_when_paused()
    {
        ScrollTexture? scroll = null;
        var world = TestWorlds.WithScene(w =>
        {
            var o = w.CreateObject("belt");
            o.Add(new MeshRenderer { Material = new Material("belt", Colour.White, TexturePattern.Arrows) });
            scroll = o.Add(new ScrollTexture { m_XValue = 0.5f, m_YValue = -1f });
        });
        world.RunSeconds(2);
        var material = scroll!.m_mesh!.Material!;
        // Two seconds at 0.5 and -1 a second give 1 and -2; the offset is not wrapped into 0..1.
        Assert.Equal(new Vector2(1f, -2f), material.MainTextureOffset, new Vec2Close());
        world.Clock.TimeScale = 0f;
        // Frames go on running at time scale 0, so an offset counted per frame instead of by game
        // time would drift here.
        world.RunSeconds(2);
        Assert.Equal(new Vector2(1f, -2f), material.MainTextureOffset, new Vec2Close());
    }

    [Fact]
    public void The_rear_view_camera_stays_off_unless_asked_for()
    {
        BackCameraView_Kyt? view = null;
        var world = TestWorlds.WithScene(w =>
        {
            var o = w.CreateObject("rear");
            o.Add(new Camera());
            view = o.Add<BackCameraView_Kyt>();
        });
        world.RunFrames(3);
        Assert.False(view!.Object.Get<Camera>()!.Enabled);
        view.isCamera = true;
        world.RunFrames(1);
        Assert.True(view.Object.Get<Camera>()!.Enabled);
    }

    private sealed class Vec2Close : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// One frame scrolls about 0.019 in all, so the tolerance of 0.02 forgives a single frame
        /// more or less.
        /// </summary>
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.02f;
        /// <summary>
        /// Vectors that compare equal must share a hash, which only a constant ensures under a
        /// tolerance.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
