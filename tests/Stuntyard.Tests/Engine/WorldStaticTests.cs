/*
 * Checks that statics are looked up through a current world instead of being shared by the
 * process. Creating a world or running its frame makes it the one that plain reads of `Value`
 * refer to, while `In(world)` reads a given world whichever is current. The tests swap worlds on
 * one thread, run two on separate threads, and hand a read over to the SDK thread. The last one
 * covers the services a world holds.
 */
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Platform;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Engine;

/// <summary>Statics and services that belong to one world: they end with their component or world and never leak into another.</summary>
public sealed class WorldStaticTests
{
    /// <summary>
    /// The field is shared, but its value is kept per world; 5 is what a world reads until it
    /// writes its own.
    /// </summary>
    private static readonly WorldStatic<int> Counter = new(5);

    private sealed class Marker : Component
    {
        public static Marker? instance { get => LiveInstance<Marker>.Value; set => LiveInstance<Marker>.Value = value; }
        protected override void OnCreated() => instance = this;
    }

    [Fact]
    public void An_instance_reads_null_once_destroyed_and_a_new_world_starts_with_fresh_statics()
    {
        using var first = TestWorlds.WithScene(w => w.CreateObject("marker").Add<Marker>());
        var marker = Marker.instance;
        Assert.NotNull(marker);
        Counter.Value = 9;

        marker!.Object.Destroy();
        Assert.Null(Marker.instance); // at once, not only at the end of the frame
        // Activating the scene again rebuilds its objects, so a new marker registers itself in the
        // slot the destroyed one left.
        first.Scenes.Activate("Test");
        Assert.NotNull(Marker.instance);

        // From here plain reads go to the second world: no marker and the starting 5, while the
        // first still holds 9.
        using var second = TestWorlds.Create();
        Assert.Null(Marker.instance);
        Assert.Equal(5, Counter.Value);
        Assert.Equal(9, Counter.In(first));
        Assert.NotNull(LiveInstance<Marker>.In(first));

        first.RunFrames(1); // running a frame makes its world the one the statics read
        Assert.Equal(9, Counter.Value);
    }

    [Fact]
    public async Task Worlds_run_side_by_side_on_other_threads_keep_their_own_statics_and_services()
    {
        // Both threads must arrive before either goes on. Without it one world could finish before
        // the other exists, and a leak between them would go unseen.
        using var ready = new Barrier(2);
        int Play(int value)
        {
            using var world = TestWorlds.WithScene(w => w.CreateObject("marker").Add<Marker>());
            Counter.Value = value;
            UiLayout.Of(world).Size = new System.Numerics.Vector2(value, value);
            ready.SignalAndWait(); // both worlds exist and have written before either reads
            world.RunFrames(3);
            // Meeting again after the frames means both worlds have run before either checks its
            // values.
            ready.SignalAndWait();
            // Returns -1 when the marker or the layout belongs to the other world, so a mix-up on
            // a pool thread surfaces in the final comparison.
            return Marker.instance?.World == world && UiLayout.Of(world).Size.X == value ? Counter.Value : -1;
        }

        var a = Task.Run(() => Play(100));
        var b = Task.Run(() => Play(200));
        var seen = await Task.WhenAll(a, b);
        Assert.Equal([100, 200], seen);
    }

    [Fact]
    public void Handlers_on_the_sdk_thread_read_the_statics_of_the_world_that_reported()
    {
        using var world = TestWorlds.Create();
        Counter.Value = 42;
        var seen = 0;
        // `seen` is checked right after this call, so the test depends on `Run` having finished
        // the handler when it returns.
        SdkThread.Run(() => seen = Counter.Value);
        Assert.Equal(42, seen);
    }

    [Fact]
    public void A_world_holds_one_service_of_a_type()
    {
        using var world = TestWorlds.Create();
        var layout = UiLayout.Of(world);
        Assert.Same(layout, world.Services.Get<UiLayout>());
        var e = Assert.Throws<InvalidOperationException>(() => world.Services.Add(new UiLayout()));
        Assert.Equal("This world already has a UiLayout.", e.Message);
        // Asking for a service the world does not hold throws instead of returning null.
        Assert.Throws<InvalidOperationException>(() => world.Services.Get<SimulatedPlatform>());
    }
}
