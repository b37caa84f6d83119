/*
 * Pins down how objects, components and scenes live and die in a world. Most tests build a small
 * scene through `TestWorlds`, change it, run frames and look at what lookups or recorded hooks
 * report. The frames matter: hiding and destroying show in lookups at once, while the removal of a
 * destroyed object and a requested scene load wait for the end of the frame. Two private
 * components help, one recording its hooks and one claiming to be the single instance of its type.
 */
using System.Numerics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Engine;

public sealed class SceneTests
{
    /// <summary>
    /// Appends a word per hook to one list, so a single comparison checks both which hooks ran and
    /// in what order.
    /// </summary>
    private sealed class Hooks : Component
    {
        public readonly List<string> Calls = [];
        protected override void OnCreated() => Calls.Add("created");
        protected override void OnShown() => Calls.Add("shown");
        protected override void OnStart() => Calls.Add("start");
        protected override void OnHidden() => Calls.Add("hidden");
        protected override void OnDestroyed() => Calls.Add("destroyed");
    }

    [Fact]
    public void A_hidden_parent_hides_its_children_from_lookups_by_name_and_tag()
    {
        var world = TestWorlds.WithScene(w =>
        {
            var panel = w.CreateObject("panel");
            var child = w.CreateObject("child", panel);
            child.Tag = "checkpoint";
        });
        Assert.NotNull(world.Find("child"));
        Assert.NotNull(world.FindWithTag("checkpoint"));

        world.FindIncludingHidden("panel")!.Hide();
        Assert.Null(world.Find("child"));
        Assert.Null(world.FindWithTag("checkpoint"));
        // Shown state has two parts: the object's own flag and that of its parents. Lookups need
        // both, which is why showing the panel again is enough to bring the child back without
        // touching it.
        Assert.True(world.FindIncludingHidden("child")!.ShownSelf); // its own flag is untouched

        world.FindIncludingHidden("panel")!.Show();
        Assert.NotNull(world.Find("child"));
    }

    [Fact]
    public void Components_get_their_hooks_in_order_and_follow_their_object()
    {
        Hooks? hooks = null;
        var world = TestWorlds.WithScene(w =>
        {
            var o = w.CreateObject("o");
            // Hidden before the component is added, so that adding it to an object that is not
            // shown can be seen to run no hook.
            o.Hide();
            hooks = o.Add<Hooks>();
        });
        world.RunFrames(1);
        Assert.Empty(hooks!.Calls); // never shown: not even created

        hooks.Object.Show();
        world.RunFrames(1);
        // Hide and Show follow each other with no frame between, yet both are recorded: these two
        // hooks do not wait for a frame, and a quick toggle is not collapsed into nothing.
        hooks.Object.Hide();
        hooks.Object.Show();
        world.RunFrames(1);
        hooks.Object.Destroy();
        Assert.Null(world.Find("o")); // gone for lookups at once
        Assert.Contains(hooks.Object, world.Objects); // removed only at the end of the frame
        world.RunFrames(1);
        Assert.DoesNotContain(hooks.Object, world.Objects);
        // The first Show and its frame give created, shown, start. The toggle adds hidden, shown,
        // with no second start, since that hook runs once per component. Destroying a shown object
        // adds hidden before destroyed, so cleanup placed in `OnHidden` also runs on destruction.
        Assert.Equal(["created", "shown", "start", "hidden", "shown", "hidden", "destroyed"], hooks.Calls);
    }

    [Fact]
    public void A_surviving_object_outlives_a_scene_load_while_the_rest_is_destroyed()
    {
        var world = TestWorlds.Create();
        world.Scenes.Register("A", 0, w =>
        {
            w.CreateObject("keeper").SurviveLoads();
            w.CreateObject("local");
        });
        world.Scenes.Register("B", 1, w => w.CreateObject("fresh"));
        // `Activate` switches immediately, so its objects can be looked up on the next line;
        // `Load` further down leaves the old scene active until the frame ends.
        world.Scenes.Activate("A");
        var keeper = world.Find("keeper")!;
        var local = world.Find("local")!;

        world.Scenes.Load("B");
        Assert.Equal("A", world.Scenes.ActiveSceneName); // takes effect at the end of the frame
        world.RunFrames(1);
        Assert.Equal("B", world.Scenes.ActiveSceneName);
        Assert.Same(keeper, world.Find("keeper"));
        Assert.True(local.IsDestroyed);
        Assert.NotNull(world.Find("fresh"));

        // An unregistered name must neither throw nor unload anything: the current scene stays and
        // the log says why.
        world.Scenes.Load("Nowhere");
        world.RunFrames(1);
        Assert.Equal("B", world.Scenes.ActiveSceneName);
        Assert.Contains("Scene 'Nowhere' is not in this build yet; staying in 'B'.", world.Log.Lines);
    }

    [Fact]
    public void A_background_load_activates_after_its_wait()
    {
        var world = TestWorlds.Create();
        world.Scenes.Register("A", 0, _ => { });
        world.Scenes.Register("B", 1, _ => { });
        world.Scenes.Activate("A");
        // Loads by the number given at registration, here 1 for B, and returns a handle to poll.
        var load = world.Scenes.LoadInBackground(1)!;
        world.RunSeconds(0.25);
        Assert.False(load.IsDone);
        Assert.Equal("A", world.Scenes.ActiveSceneName);
        // The checks fall at 0.25 s and 0.75 s, so the wait has to end somewhere between them;
        // changing it beyond that range breaks this test.
        world.RunSeconds(0.5);
        Assert.True(load.IsDone);
        Assert.Equal("B", world.Scenes.ActiveSceneName);
    }

    private sealed class Service : Component
    {
        public int Counter;
        public static Service? Get() => SingletonRule.Find<Service>();
        /// <summary>
        /// Claiming in `OnCreated` settles which copy wins as soon as a later one comes to life.
        /// The scenes below never call `SurviveLoads`, so it is also the claim that carries the
        /// first copy through the load.
        /// </summary>
        protected override void OnCreated() => SingletonRule.Claim(this);
    }

    [Fact]
    public void The_first_service_survives_a_later_copy_destroys_itself_and_the_accessor_finds_one()
    {
        var world = TestWorlds.Create();
        world.Scenes.Register("A", 0, w => w.CreateObject("service").Add<Service>());
        world.Scenes.Register("B", 1, w => w.CreateObject("service").Add<Service>());
        world.Scenes.Activate("A");
        var first = Service.Get()!;
        // A value set on the first copy; a fresh copy would read 0, so the 7 checked later shows
        // that the state was kept as well.
        first.Counter = 7;

        world.Scenes.Load("B");
        // The load takes effect at the end of the first frame; the second runs with scene B
        // active, after which a single service must be left.
        world.RunFrames(2);
        Assert.Same(first, Service.Get());
        Assert.Equal(7, Service.Get()!.Counter);
        Assert.Single(world.FindComponents<Service>());

        LiveInstance<Service>.Value = null; // the record is lost: the accessor searches the loaded scenes
        Assert.Same(first, Service.Get());
    }

    [Fact]
    public void Templates_are_built_at_a_position_and_rotation_and_attach_keeping_local_scale()
    {
        var template = new Template("car", w =>
        {
            var root = w.CreateObject("car");
            w.CreateObject("wheel", root).LocalPosition = new Vector3(1, 0, 0);
            return root;
        });
        var world = TestWorlds.WithScene(_ => { });
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var car = world.Instantiate(template, new Vector3(10, 0, 0), turn);
        var wheel = car.FindChild("wheel")!;
        Assert.Equal(10f, car.Position.X, 4);
        // The wheel sits one unit along the car's X. The quarter turn moves that offset to -Z,
        // giving (10, 0, -1); a template that ignored the rotation would put the wheel at X = 11.
        Assert.Equal(10f, wheel.Position.X, 4);
        Assert.Equal(-1f, wheel.Position.Z, 4); // (1,0,0) turned a quarter about Y

        var holder = world.CreateObject("holder");
        holder.LocalScale = new Vector3(2, 2, 2);
        var box = world.CreateObject("box");
        box.LocalScale = new Vector3(3, 1, 1);
        box.SetParent(holder);
        // Attaching keeps the local scale and lets the world scale change, here to (6, 2, 2).
        // Keeping the world scale instead would have rewritten the local one to (1.5, 0.5, 0.5).
        Assert.Equal(new Vector3(3, 1, 1), box.LocalScale);
    }
}
