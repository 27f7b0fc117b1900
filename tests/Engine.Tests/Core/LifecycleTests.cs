/*
 * Fixes the order in which components are prepared, created, enabled, started, updated, disabled
 * and destroyed, and the frame in which scene requests take effect. Most tests hang a Probe on
 * each object; the probes write their calls into one shared journal list, which is compared line
 * by line. The journal is cleared between phases so that each check sees only the calls of its own
 * phase. World.Frames drives the frames, and scene loads, unloads and destruction wait for them.
 */
namespace Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The probe goes on before the object joins the parent, so under a live parent the object
    /// arrives complete and its calls are journaled at once. Without a parent the object stays
    /// loose for the caller to add.
    /// </summary>
    private static SceneObject WithProbe(string name, List<string> journal, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        obj.AddComponent(new Probe { Label = name, Journal = journal });
        parent?.Add(obj);
        return obj;
    }

    [Fact]
    public void Loaded_scene_creates_and_enables_every_active_component_and_prepares_the_hidden_ones_before_any_first_frame()
    {
        var journal = new List<string>();
        SceneObject? hidden = null;
        var world = TestHost.Boot(scene =>
        {
            var a = scene.Add(WithProbe("a", journal));
            WithProbe("a.child", journal, a);
            WithProbe("a.hidden", journal, a).SetActive(false);
            scene.Add(WithProbe("b", journal));
            hidden = scene.Add(WithProbe("hidden", journal));
            // Active itself but below an inactive parent, so it counts as hidden and is prepared
            // instead of created.
            WithProbe("hidden.child", journal, hidden);
            hidden.SetActive(false);
        });

        // Create and enable run as a pair for each object, parents first; preparation follows once
        // all the active objects are done.
        Assert.Equal(["create a", "enable a", "create a.child", "enable a.child", "create b", "enable b",
            "prepare a.hidden", "prepare hidden", "prepare hidden.child"], journal);

        journal.Clear();
        world.Frames(1);
        // All starts come before the first update, so an update can rely on every component of the
        // loaded scene having started.
        Assert.Equal(["start a", "start a.child", "start b", "update a", "update a.child", "update b"], journal);

        // Shown later it is created as any object is, and never prepared again.
        journal.Clear();
        // Creation happens inside this call without a frame; "start" is missing from the list
        // because it waits for the next one.
        hidden!.SetActive(true);
        Assert.Equal(["create hidden", "enable hidden", "create hidden.child", "enable hidden.child"], journal);
    }

    [Fact]
    public void Objects_built_switched_off_into_a_loaded_scene_are_prepared_on_asking_once_and_only_what_was_never_created()
    {
        var journal = new List<string>();
        SceneObject? root = null;
        TestHost.Boot(scene => root = scene.Add(WithProbe("root", journal)));
        // Live already: created, so never prepared.
        WithProbe("shown", journal, root);
        var level = WithProbe("level", journal);
        // Switched off before it joins the live root. In the other order, joining would create it
        // and leave nothing to prepare.
        level.SetActive(false);
        root!.Add(level);
        WithProbe("level.child", journal, level);
        journal.Clear();

        root.PrepareAhead();
        // The repeated call must add nothing, since each component is prepared only once.
        root.PrepareAhead();
        Assert.Equal(["prepare level", "prepare level.child"], journal);

        journal.Clear();
        level.SetActive(true);
        Assert.Equal(["create level", "enable level", "create level.child", "enable level.child"], journal);
    }

    [Fact]
    public void Scene_requested_in_frame_N_arrives_in_frame_N_plus_1()
    {
        var createdInFrame = new List<long>();
        var world = TestHost.NewWorld();
        world.Scenes.Register(0, "Shell", s => s.Add(new SceneObject("requester")).AddComponent<LoadOnFirstUpdate>());
        world.Scenes.Register(1, "Level", s => s.Add(new SceneObject("level")).AddComponent(new FrameRecorder(createdInFrame)));
        world.Boot(0);

        // Frame 1 runs the requester's update, which asks for scene 1. The request is carried out
        // in frame 2, so the recorder notes 2.
        world.Frames(1);
        Assert.Null(world.Scenes.Get(1));
        world.Frames(1);
        Assert.Equal([2L], createdInFrame);
    }

    private sealed class LoadOnFirstUpdate : Component, IUpdatable
    {
        public void Update()
        {
            // The frame check keeps the request to a single one; without it each later frame would
            // ask for the scene again.
            if (World.Time.FrameCount == 1) World.Scenes.RequestLoad(1);
        }
    }

    private sealed class FrameRecorder(List<long> frames) : Component
    {
        protected override void OnCreate() => frames.Add(World.Time.FrameCount);
    }

    [Fact]
    public void Requests_wait_for_the_next_frame()
    {
        var world = TestHost.NewWorld();
        world.Scenes.Register(0, "Shell", _ => { });
        world.Scenes.Register(1, "Level", _ => { });
        world.Boot(0);
        world.Scenes.RequestLoad(1);
        Assert.Null(world.Scenes.Get(1));
        world.Frames(1);
        Assert.NotNull(world.Scenes.Get(1));
    }

    [Fact]
    public void Unloading_a_scene_disables_its_components_and_ends_their_routines()
    {
        var journal = new List<string>();
        var world = TestHost.NewWorld();
        world.Scenes.Register(0, "Shell", _ => { });
        world.Scenes.Register(1, "Level", s => s.Add(WithProbe("level", journal)));
        world.Boot(0);
        world.Scenes.RequestLoad(1);
        world.Frames(1);
        var probe = world.Scenes.Get(1)!.Roots[0].GetComponent<Probe>()!;
        var ticks = 0;
        var routine = probe.StartRoutine(Count());

        world.Scenes.RequestUnload(1);
        // Nothing is torn down by the request itself. The journal then shows no "update level", so
        // the scene goes before its components are updated again.
        journal.Clear();
        world.Frames(3);

        Assert.Null(world.Scenes.Get(1));
        Assert.Equal(["disable level", "destroy level"], journal);
        Assert.False(routine.IsRunning);
        // The loop below has no end of its own, so a count still at 1 after three frames means it
        // was cut off at its first yield.
        Assert.Equal(1, ticks);

        System.Collections.IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Shutdown_destroys_every_scene_and_stops_the_frames()
    {
        var journal = new List<string>();
        var world = TestHost.NewWorld();
        world.Scenes.Register(0, "Shell", s => s.Add(WithProbe("shell", journal)));
        world.Scenes.Register(1, "Level", s => s.Add(WithProbe("level", journal)));
        world.Boot(0);
        world.Scenes.RequestLoad(1);
        world.Frames(1);
        var shellProbe = world.Scenes.Shell!.Roots[0].GetComponent<Probe>();
        journal.Clear();

        world.Shutdown();
        world.Frames(2);

        Assert.Empty(world.Scenes.Loaded);
        Assert.False(Component.Exists(shellProbe));
        // Scenes go down in the reverse of their load order, so the shell outlives the level, and
        // each component is disabled before it is destroyed.
        Assert.Equal(["disable level", "destroy level", "disable shell", "destroy shell"], journal);
        // The two frames asked for after Shutdown do not advance the clock; only the frame that
        // loaded the level counts.
        Assert.Equal(1, world.Time.FrameCount);
    }

    [Fact]
    public void Shell_scene_is_never_unloaded()
    {
        var world = TestHost.Boot(_ => { });
        // The request for scene 0 is ignored without an exception, and the scene is still there
        // after the frame that would have carried it out.
        world.Scenes.RequestUnload(0);
        world.Frames(1);
        Assert.NotNull(world.Scenes.Get(0));
    }

    [Fact]
    public void Deactivating_disables_the_subtree_and_reactivating_enables_without_a_second_creation()
    {
        var journal = new List<string>();
        SceneObject root = null!;
        var world = TestHost.Boot(s =>
        {
            root = s.Add(WithProbe("root", journal));
            WithProbe("child", journal, root);
        });
        // Uses up the first start, so that a second one after reactivation would show in the
        // journal; none is expected.
        world.Frames(1);
        journal.Clear();

        root.SetActive(false);
        root.SetActive(true);
        world.Frames(1);

        Assert.Equal(["disable root", "disable child", "enable root", "enable child", "update root", "update child"], journal);
    }

    [Fact]
    public void Disabled_component_is_created_but_neither_enabled_nor_started_nor_updated()
    {
        var journal = new List<string>();
        Probe probe = null!;
        var world = TestHost.Boot(s =>
        {
            var o = s.Add(new SceneObject("o"));
            // Enabled is set in the initialiser, before the component joins the object, so there
            // is no moment at which it could be enabled.
            probe = o.AddComponent(new Probe { Label = "p", Journal = journal, Enabled = false });
        });
        world.Frames(2);
        Assert.Equal(["create p"], journal);

        probe.Enabled = true;
        world.Frames(1);
        Assert.Equal(["create p", "enable p", "start p", "update p"], journal);
    }

    [Fact]
    public void Destroy_happens_at_the_end_of_the_frame()
    {
        var journal = new List<string>();
        SceneObject target = null!;
        var world = TestHost.Boot(s => target = s.Add(WithProbe("t", journal)));
        world.Frames(1);
        journal.Clear();

        world.Destroy(target);
        // Destroy only marks the object. It still gets its update in the coming frame, as the
        // journal shows, and is torn down after that.
        Assert.False(target.IsDestroyed);
        world.Frames(1);

        Assert.True(target.IsDestroyed);
        Assert.Empty(world.Scenes.Shell!.Roots);
        Assert.Equal(["update t", "disable t", "destroy t"], journal);
    }

    [Fact]
    public void Removing_a_component_in_its_creation_call_skips_its_enable()
    {
        var world = TestHost.Boot(s => s.Add(new SceneObject("o")).AddComponent<SelfRemover>());
        var obj = world.Scenes.Shell!.Roots[0];
        // The component takes itself off while its own creation call is still running, so the
        // loader must check again before it enables it.
        Assert.Empty(obj.Components);
        Assert.Equal(["created"], SelfRemover.Calls);
    }

    private sealed class SelfRemover : Component
    {
        /// <summary>
        /// Static, because the test adds the type without keeping an instance to ask. The list is
        /// shared by all uses in the process, so a second test using this type would upset the
        /// exact comparison.
        /// </summary>
        public static List<string> Calls { get; } = [];
        protected override void OnCreate()
        {
            Calls.Add("created");
            Owner.RemoveComponent(this);
        }
        protected override void OnEnable() => Calls.Add("enabled");
    }
}
