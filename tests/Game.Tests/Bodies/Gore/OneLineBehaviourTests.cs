/*
 * Tests four small behaviours, each in a world of its own with just the components it needs:
 * chance removal, timed removal, a random sound and a trigger that plays an animation. Except for
 * the chance removal, which is checked right after copying, frames must be stepped before a result
 * shows.
 */
using System.Numerics;
using StreetHold.Engine.Animation;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Physics;
using StreetHold.Game.Bodies.Gore;

namespace StreetHold.Game.Tests.Bodies.Gore;

public class OneLineBehaviourTests
{
    /// <summary>
    /// Chances of 0 and 1 leave nothing to luck, so the counts hold whatever the seed.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 50)]
    public void RandomDestroy_removes_with_its_chance(float chance, int removed)
    {
        var world = new World(seed: 5);
        var template = new GameObject("Rag");
        template.AddComponent(new RandomDestroy { chance = chance });
        var copies = Enumerable.Range(0, 50).Select(_ => world.Instantiate(template)).ToList();
        // No frame has been stepped, so the removal has to happen while the copy is being made.
        Assert.Equal(removed, copies.Count(c => !GameObject.Exists(c)));
    }

    [Fact]
    public void DestroyAfter_removes_its_object_once_its_life_is_over_counted_from_the_first_frame()
    {
        var world = new World();
        var host = new HeadlessHost(world);
        // The world is a second old before the effect exists; a life measured from the world's
        // start would already be over.
        host.StepSeconds(1f);
        var effect = world.CreateObject("Effect");
        effect.AddComponent(new DestroyAfter { life = 0.5f });
        // Stops 0.05 seconds short of the life of 0.5, and the wait below then grants six frames
        // for the removal.
        host.StepSeconds(0.45f);
        Assert.True(GameObject.Exists(effect));
        host.StepUntil("the effect is gone", () => !GameObject.Exists(effect), maxFrames: 6);
    }

    [Fact]
    public void RandomAudio_plays_one_of_its_clips()
    {
        var clips = new[] { new AudioClip("Groan1", new float[4410]), new AudioClip("Groan2", new float[4410]) };
        var world = new World();
        var voice = world.CreateObject("Voice");
        var source = voice.AddComponent(new AudioSource());
        voice.AddComponent(new RandomAudio { audioSource = source, audios = clips });
        new HeadlessHost(world).StepFrames(1);
        Assert.Contains(source.clip, clips);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void AnimatorTrigger_plays_its_clip_s_state_when_something_enters_its_trigger()
    {
        var snap = AnimationClip.Create("Snap", 0.5f).Build();
        // The clip and its state share the name Snap, which is how the trigger's clip leads to a
        // state. Open has no clip and is the state the trap rests in.
        var controller = AnimatorController.Create("Trap").State("Open").State("Snap", snap).Build();
        var world = new World();
        var trap = world.CreateObject("Trap");
        trap.AddComponent(new BoxCollider { isTrigger = true, size = new Vector2(1f, 1f) });
        var animator = trap.AddComponent(new Animator { controller = controller });
        trap.AddComponent(new AnimatorTrigger { animator = animator, animationClip = snap });
        var host = new HeadlessHost(world);
        host.StepFrames(3);
        Assert.Equal("Open", animator.GetCurrentState().name);

        var foot = world.CreateObject("Foot");
        // The trap reaches 0.5 from its centre and the foot 0.2, so at a distance of 3 they are
        // well apart and the trap must stay open.
        foot.transform.localPosition = new Vector2(3f, 0f);
        foot.AddComponent(new RigidBody { bodyType = BodyType.Kinematic });
        foot.AddComponent(new CircleCollider { radius = 0.2f });
        host.StepFrames(3);
        Assert.Equal("Open", animator.GetCurrentState().name);
        // Moved straight onto the trap, so the overlap begins only now and the entry is noticed
        // during the following frames.
        foot.transform.localPosition = Vector2.Zero;
        host.StepUntil("the trap snaps", () => animator.GetCurrentState().name == "Snap", maxFrames: 10);
    }
}
