/*
 * Checks how an animator writes clip values onto the objects its paths name, and what happens when
 * those objects are missing, removed, renamed or copied. Most tests share the Wave clip and run it
 * on an AnimationRig, whose frames last 0.125 seconds. Wave lasts one second, so after n frames
 * the play head stands at n/8 and the expected values follow by linear interpolation between keys.
 * Flags and sprites do not blend: they hold the last key reached.
 */
using System.Numerics;
using StreetHold.Engine.Animation;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.UI;

namespace StreetHold.Engine.Tests.Animation;

public class AnimatorBindingTests
{
    /// <summary>
    /// The two sprites are separate instances, which lets Assert.Same tell which key was applied.
    /// </summary>
    private static readonly Sprite Open = MakeSprite("open");
    private static readonly Sprite Shut = MakeSprite("shut");

    /// <summary>
    /// Keys every kind of property once, on different levels of the hierarchy. The empty path on
    /// the last curve addresses the animated object itself.
    /// </summary>
    private static readonly AnimationClip Wave = AnimationClip.Create("Wave", 1f, loop: true)
        .Position("Body/Arm", 0f, new Vector2(0f, 0f))
        .Position("Body/Arm", 1f, new Vector2(2f, -4f))
        .Rotation("Body/Arm", 0f, -90f)
        .Rotation("Body/Arm", 0.5f, 90f)
        .Scale("Body", 0f, Vector2.One)
        .Scale("Body", 1f, new Vector2(-3f, 5f))
        .Active("Body/Arm/Flash", 0f, false)
        .Active("Body/Arm/Flash", 0.5f, true)
        .Sprite("Body/Head", 0f, Open)
        .Sprite("Body/Head", 0.75f, Shut)
        .Color("Body/Head", 0f, Color.White)
        .Color("Body/Head", 1f, Color.Black.WithAlpha(0f))
        .PositionY("", 0f, 10f)
        .Build();

    /// <summary>
    /// Wave is the state an animator starts in, so the tests need no Play call. No transition reads
    /// "mood"; it exists to show that copies keep separate parameters. Rest has no clip and
    /// therefore moves nothing.
    /// </summary>
    private static readonly AnimatorController Controller = AnimatorController.Create("Wave")
        .Int("mood")
        .State("Wave", Wave)
        .State("Rest")
        .Build();

    [Fact]
    public void A_clip_keys_transforms_active_flags_sprites_and_tints_along_paths_from_the_animated_object()
    {
        var rig = new AnimationRig(Controller, "Body/Arm/Flash", "Body/Head");
        var head = rig.Child("Body/Head").gameObject.AddComponent<SpriteRenderer>();

        // Two frames put the head at 0.25: the arm is a quarter of the way to (2, -4), its
        // rotation halfway from -90 to 90, and the body's scale is (1 - 4/4, 1 + 4/4) = (0, 2).
        // White fading to transparent black leaves 0.75 in each channel.
        rig.Frames(2);
        var arm = rig.Child("Body/Arm");
        Assert.Equal(new Vector2(0.5f, -1f), arm.localPosition);
        Assert.Equal(0f, arm.localRotation);
        Assert.Equal(new Vector2(0f, 2f), rig.Child("Body").localScale);
        Assert.False(rig.Child("Body/Arm/Flash").gameObject.activeSelf);
        Assert.Same(Open, head.sprite);
        Assert.Equal(new Color(0.75f, 0.75f, 0.75f, 0.75f), head.color);
        Assert.Equal(10f, rig.Root.transform.localPosition.Y);

        // Six frames reach 0.75. The rotation holds its last key from 0.5, and the sprite key at
        // exactly 0.75 already counts.
        rig.Frames(4);
        Assert.Equal(90f, arm.localRotation);
        Assert.True(rig.Child("Body/Arm/Flash").gameObject.activeSelf);
        Assert.Same(Shut, head.sprite);
    }

    [Fact]
    public void Colour_keys_tint_an_interface_text_where_the_path_has_no_sprite()
    {
        var rig = new AnimationRig(Controller, "Body/Head");
        // The same colour curve has to find the Text when the object carries no SpriteRenderer.
        var banner = rig.Child("Body/Head").gameObject.AddComponent(new Text { color = Color.White });

        rig.Frames(2);

        Assert.Equal(new Color(0.75f, 0.75f, 0.75f, 0.75f), banner.color);
    }

    [Fact]
    public void A_path_that_finds_nothing_is_skipped_and_the_rest_still_animate()
    {
        // Neither Flash nor Head exists here, so the clip's curves for them have no target.
        var rig = new AnimationRig(Controller, "Body/Arm");

        rig.Frames(2);

        Assert.Equal(new Vector2(0.5f, -1f), rig.Child("Body/Arm").localPosition);
    }

    [Fact]
    public void A_part_removed_while_bound_is_left_alone_and_the_rest_still_animate()
    {
        var rig = new AnimationRig(Controller, "Body/Arm/Flash", "Body/Head");
        rig.Frames(1);
        var arm = rig.Child("Body/Arm");

        rig.World.Remove(arm.gameObject);
        rig.Frames(1);
        // Sampled one frame after the removal, so the comparison covers the two frames that
        // follow. The body meanwhile reaches 0.5, where its vertical scale is 1 + 4 * 0.5 = 3.
        var left = arm.localPosition;
        rig.Frames(2);

        Assert.Equal(left, arm.localPosition);
        Assert.Equal(3f, rig.Child("Body").localScale.Y);
    }

    [Fact]
    public void Rebind_follows_renamed_children_so_a_renamed_part_is_no_longer_driven()
    {
        var rig = new AnimationRig(Controller, "Body/Arm");
        rig.Frames(1);
        var broken = rig.Child("Body/Arm");
        broken.gameObject.name = "ArmBroken";
        var replacement = new GameObject("Arm").transform;
        replacement.SetParent(rig.Child("Body"), keepWorld: false);

        rig.Frames(1);
        // The binding holds the object and not its name: the renamed arm still moves to 2 * 0.25 =
        // 0.5, while the new "Arm" stays at zero until Rebind looks the paths up again.
        Assert.Equal(0.5f, broken.localPosition.X);
        Assert.Equal(0f, replacement.localPosition.X);

        rig.Animator.Rebind();
        rig.Frames(1);
        // After Rebind the old arm keeps the value last written to it, and the replacement takes
        // up the running play head at 0.375, giving 0.75.
        Assert.Equal(0.5f, broken.localPosition.X);
        Assert.Equal(0.75f, replacement.localPosition.X);
    }

    [Fact]
    public void Disabling_the_animator_keeps_the_pose_it_had()
    {
        var rig = new AnimationRig(Controller, "Body/Arm");
        rig.Frames(2);

        rig.Animator.enabled = false;
        // Had the animator kept running, these frames would have carried the arm on to X = 1.25.
        rig.Frames(3);

        Assert.Equal(new Vector2(0.5f, -1f), rig.Child("Body/Arm").localPosition);
    }

    [Fact]
    public void Copies_of_an_animated_template_keep_their_own_parameters_play_heads_and_parts()
    {
        // The template is never added to the world itself; only its instances are stepped.
        var template = new GameObject("Zombie");
        var body = new GameObject("Body");
        body.transform.SetParent(template.transform, keepWorld: false);
        new GameObject("Arm").transform.SetParent(body.transform, keepWorld: false);
        template.AddComponent(new Animator { controller = Controller });
        var world = new World();
        world.Time.maxStepsPerFrame = 1000;
        var host = new StreetHold.Engine.Hosting.HeadlessHost(world, AnimationRig.FrameSeconds);

        var first = world.Instantiate(template).GetComponent<Animator>()!;
        var second = world.Instantiate(template).GetComponent<Animator>()!;
        first.SetInteger("mood", 3);
        second.Play("Rest");
        host.StepFrames(2);
        // Copied from an animator already two frames in with "mood" at 3, yet the copy must start
        // with default parameters and its head at zero.
        var third = world.Instantiate(first.gameObject).GetComponent<Animator>()!;
        host.StepFrames(1);

        Assert.Equal(0, second.GetInteger("mood"));
        Assert.Equal(0, third.GetInteger("mood"));
        Assert.Equal("Wave", first.GetCurrentState().name);
        Assert.Equal("Wave", third.GetCurrentState().name);
        // The first copy has run three frames and the third only one, so the heads are at 0.375
        // and 0.125 and the arms at twice that. The second went to Rest before any frame, so its
        // arm never moved.
        Assert.Equal(0.375f, first.GetCurrentState().normalizedTime);
        Assert.Equal(0.125f, third.GetCurrentState().normalizedTime);
        Assert.Equal(0.75f, first.transform.Find("Body/Arm")!.localPosition.X);
        Assert.Equal(0.25f, third.transform.Find("Body/Arm")!.localPosition.X);
        Assert.Equal(0f, second.transform.Find("Body/Arm")!.localPosition.X);
    }

    [Fact]
    public void A_later_layer_overrides_the_values_both_layers_key()
    {
        // Only the rotation is keyed by both clips. The position must come through from the lower
        // layer, since the upper one has no curve for it.
        var low = AnimationClip.Create("Low", 1f).Rotation("Arm", 0f, 10f).PositionX("Arm", 0f, 1f).Build();
        var high = AnimationClip.Create("High", 1f).Rotation("Arm", 0f, 45f).Build();
        var controller = AnimatorController.Create("Layers")
            .State("Low", low)
            .Layer("Aim", l => l.State("High", high))
            .Build();
        var rig = new AnimationRig(controller, "Arm");

        rig.Frames(1);

        Assert.Equal(45f, rig.Child("Arm").localRotation);
        Assert.Equal(1f, rig.Child("Arm").localPosition.X);
        Assert.Equal("High", rig.Animator.GetCurrentState(1).name);
    }

    private static Sprite MakeSprite(string name) => new(name, 1, 1, [Color.White], 1f, Vector2.Zero);
}
