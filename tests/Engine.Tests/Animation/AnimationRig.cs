using StreetHold.Engine.Animation;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;

namespace StreetHold.Engine.Tests.Animation;

/// <summary>
/// A world with one animated object named "Rig", its children made from paths, and an <see cref="EventLog"/>.
/// Frames are an eighth of a second, exact in binary, so play heads land on event times without round-off.
/// </summary>
internal sealed class AnimationRig
{
    public const float FrameSeconds = 0.125f;

    public AnimationRig(AnimatorController controller, params string[] childPaths)
    {
        World = new World(seed: 1);
        // The animator's cases hand it whole seconds in one frame; the clock's bound on a long frame is tested apart.
        World.Time.maxStepsPerFrame = 1000;
        Host = new HeadlessHost(World, FrameSeconds);
        Root = World.CreateObject("Rig");
        foreach (var path in childPaths)
            MakePath(Root.transform, path);
        Log = Root.AddComponent<EventLog>();
        Animator = Root.AddComponent(new Animator { controller = controller });
        Log.animator = Animator;
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public GameObject Root { get; }

    public Animator Animator { get; }

    public EventLog Log { get; }

    public string State => Animator.GetCurrentState(0).name;

    public float NormalizedTime => Animator.GetCurrentState(0).normalizedTime;

    public Transform Child(string path) => Root.transform.Find(path) ?? throw new InvalidOperationException($"No child '{path}'.");

    public void Frames(int count) => Host.StepFrames(count);

    /// <summary>One frame of the given length, for frames that jump over several events.</summary>
    public void Frame(float seconds) => World.Frame(seconds);

    private static void MakePath(Transform root, string path)
    {
        var parent = root;
        foreach (var name in path.Split('/'))
        {
            var next = parent.Find(name);
            if (next == null)
            {
                next = new GameObject(name).transform;
                next.SetParent(parent, keepWorld: false);
            }
            parent = next;
        }
    }
}
