/*
 * Pins the order in which a world calls its behaviours and systems from creation to removal.
 * `Recorder` appends a word for each callback to a list that the test supplies, and the tests
 * compare that list after running frames by hand or through `HeadlessHost`. Creation and enabling
 * are recorded immediately, starting waits for a frame, and removal is finished at a frame's end.
 * Several tests clear the list midway so that only the later calls are compared.
 */
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;

namespace StreetHold.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Recorders can share one list, and the label in front of each word then shows which of them
    /// was called.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public List<string> log = new();
        public string label = "";

        protected internal override void OnCreate() => log.Add(label + "create");
        protected internal override void OnEnable() => log.Add(label + "enable");
        protected internal override void OnStart() => log.Add(label + "start");
        protected internal override void OnStep() => log.Add(label + "step");
        protected internal override void OnFrame() => log.Add(label + "frame");
        protected internal override void OnLateFrame() => log.Add(label + "late");
        protected internal override void OnDisable() => log.Add(label + "disable");
        protected internal override void OnRemove() => log.Add(label + "remove");
    }

    private sealed class Spawner : Behaviour
    {
        public List<string> log = new();

        protected internal override void OnFrame()
        {
            // Spawns on a single frame only, however many frames the test runs. The child writes
            // to the spawner's own list, which is where the test reads its calls.
            if (World!.Time.frameCount != 1)
                return;
            var child = World.CreateObject("spawned");
            child.AddComponent(new Recorder { log = log, label = "new:" });
        }
    }

    [Fact]
    public void A_frame_runs_steps_then_starts_then_frames_then_late_calls()
    {
        var world = new World();
        var log = new List<string>();
        // The object is already in the world, so adding the component triggers create and enable
        // before any frame has run.
        world.CreateObject("a").AddComponent(new Recorder { log = log });
        Assert.Equal(["create", "enable"], log);

        world.Frame(0.02f);
        // The first step skips a behaviour that has not started yet.
        Assert.Equal(["create", "enable", "start", "frame", "late"], log);

        log.Clear();
        // 0.02 s is the length of one fixed step, so this frame owes one step, and the behaviour
        // has now started and receives it.
        world.Frame(0.02f);
        Assert.Equal(["step", "frame", "late"], log);
    }

    [Fact]
    public void An_object_created_inactive_comes_alive_when_activated()
    {
        var world = new World();
        var log = new List<string>();
        // Only the parent is switched off. The child's own flag stays on, yet it must remain
        // silent until the parent is activated.
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.AddComponent(new Recorder { log = log });
        child.transform.SetParent(parent.transform);
        parent.SetActive(false);
        world.Add(parent);
        world.Frame(0.02f);
        Assert.Empty(log);

        parent.SetActive(true);
        // Activation itself makes these two calls; start still has to wait for the next frame.
        Assert.Equal(["create", "enable"], log);
        world.Frame(0.02f);
        Assert.Equal(["create", "enable", "start", "frame", "late"], log);

        parent.SetActive(false);
        Assert.Equal("disable", log[^1]);
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_calls_and_starts_when_first_enabled()
    {
        var world = new World();
        var log = new List<string>();
        var recorder = world.CreateObject("a").AddComponent(new Recorder { log = log });
        // Disabling comes before the first frame, so the disable call is recorded but start is
        // not, even after three frames.
        recorder.enabled = false;
        new HeadlessHost(world).StepFrames(3);
        Assert.Equal(["create", "enable", "disable"], log);

        log.Clear();
        recorder.enabled = true;
        world.Frame(0.02f);
        // Create is not repeated on enabling, and there is no step because the behaviour had not
        // started when the frame's steps ran.
        Assert.Equal(["enable", "start", "frame", "late"], log);
    }

    [Fact]
    public void A_removal_takes_effect_at_the_end_of_the_frame_and_walks_skip_it_at_once()
    {
        var world = new World();
        var log = new List<string>();
        var target = world.CreateObject("target");
        target.AddComponent(new Recorder { log = log });
        world.CreateObject("other").AddComponent(new Recorder { log = log, label = "o:" });
        world.Frame(0.02f);
        log.Clear();

        // From here the object counts as gone for `Exists` and `Find`, although its disable and
        // remove calls are still to come.
        world.Remove(target);
        Assert.False(GameObject.Exists(target));
        Assert.Null(world.Find("target"));
        Assert.NotNull(world.Find("other"));

        world.Frame(0.02f);
        // The removed object gets no step, frame or late call, and its last two calls follow the
        // late call of the other object.
        Assert.Equal(["o:step", "o:frame", "o:late", "disable", "remove"], log);
        Assert.True(target.IsRemoved);
        Assert.DoesNotContain(target, world.Roots);
    }

    [Fact]
    public void Behaviours_created_during_a_frame_start_before_their_first_frame_call()
    {
        var world = new World();
        var log = new List<string>();
        world.CreateObject("spawner").AddComponent(new Spawner { log = log });
        var host = new HeadlessHost(world);
        host.StepFrames(3);
        // Start comes directly before the first frame call, even though the object was created
        // while frame calls were already running.
        Assert.Equal(["new:create", "new:enable", "new:start", "new:frame", "new:late"], log.Take(5));
        Assert.DoesNotContain("new:step", log.Take(4));
    }

    /// <summary>
    /// Asking for `LateSystem` during a step is what creates it, so the set of systems grows while
    /// it is being walked. Its order of 50 places it after this one.
    /// </summary>
    private sealed class SpawningSystem(World world) : IWorldSystem
    {
        public int Order => 0;

        public void Step() => world.GetSystem<LateSystem>();

        public void Frame() { }

        public void SceneUnloaded() { }
    }

    private sealed class LateSystem(World world) : IWorldSystem
    {
        public int steps;

        public int Order => 50;

        public void Step() => steps++;

        public void Frame() { }

        public void SceneUnloaded() { }

        public World World => world;
    }

    [Fact]
    public void A_system_created_while_systems_step_joins_from_the_next_step()
    {
        var world = new World();
        world.GetSystem<SpawningSystem>();
        new HeadlessHost(world).StepFrames(6);
        // The step that created the system is not counted. A range is used because rounding of the
        // frame times can move a step across the end of the sixth frame.
        Assert.InRange(world.GetSystem<LateSystem>().steps, 3, 4);
    }

    [Fact]
    public void Exists_is_false_for_null_and_for_removed_components()
    {
        var world = new World();
        var obj = world.CreateObject("a");
        var recorder = obj.AddComponent(new Recorder());
        Assert.False(GameObject.Exists(null));
        Assert.False(Component.Exists(null));
        Assert.True(Component.Exists(recorder));
        // For a single component the same rule holds: it stops existing at once, is detached after
        // the next frame, and leaves its object alive.
        world.Remove(recorder);
        Assert.False(Component.Exists(recorder));
        world.Frame(0.02f);
        Assert.Null(obj.GetComponent<Recorder>());
        Assert.True(GameObject.Exists(obj));
    }
}
