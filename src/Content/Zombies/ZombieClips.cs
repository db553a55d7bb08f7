using System.Numerics;
using StreetHold.Engine.Animation;
using StreetHold.Game.Actors;

namespace StreetHold.Content.Zombies;

/// <summary>
/// The clips of one kind, posed from its posture: the walk cycle, the bite, vomiting and feeding, the stagger,
/// the falls and getting up, the crawl, and the arm reactions. Clip events call the zombie's entry points.
/// </summary>
public sealed class ZombieClips
{
    private const int WalkSamples = 12;
    private const int CrawlSamples = 8;

    /// <summary>Crawling pulls the body about this many metres per cycle at scale 1.</summary>
    private const float CrawlTravel = 0.6f;

    private readonly ZombiePosture _posture;
    private readonly float _scale;
    private readonly ZombieSounds _sounds;

    public ZombieClips(ZombiePosture posture, float scale, ZombieSounds sounds)
    {
        _posture = posture;
        _scale = scale;
        _sounds = sounds;
    }

    /// <summary>Standing ready: the pose the getting-up clips end in.</summary>
    public ZombiePose Stand => new ZombiePose(ZombiePose.Rest.Pelvis, 0f, _posture.Lean, _posture.HeadTilt,
        _posture.ArmReach, _posture.ForearmBend, _posture.ArmReach - 4f, _posture.ForearmBend - 5f, -4f, 6f, 4f, 6f).Grounded();

    private ZombiePose Kneel => new(new Vector2(0.02f, 0.55f), 0f, _posture.Lean + 8f, _posture.HeadTilt,
        -25f, -30f, -20f, -25f, -8f, 95f, 4f, 88f);

    private ZombiePose Crouch => new ZombiePose(new Vector2(0.08f, 0.6f), 0f, 35f, 10f, -50f, -30f, -45f, -30f, -70f, 115f, -60f, 105f).Grounded();

    private ZombiePose LieBack => new(new Vector2(0.38f, 0.17f), -90f, -8f, -22f, -160f, -10f, -150f, -20f, -15f, 18f, -28f, 40f);

    private ZombiePose LieFront => new(new Vector2(-0.36f, 0.17f), 90f, 0f, -25f, -160f, -15f, -150f, -25f, 4f, 12f, -4f, 28f);

    /// <summary>
    /// One walking cycle of two steps. Its length is set so that at state speed 1 the planted foot slides back at
    /// one metre per second: playing it at the body's speed keeps the feet on the street.
    /// </summary>
    public AnimationClip Walk() => Cycle("Walk", 2f * StanceTravel() * _scale, WalkSamples, WalkPose);

    /// <summary>Grabbing and biting, calling <c>Attack</c> at the moment the teeth close.</summary>
    public AnimationClip Attack()
    {
        var reach = Stand with
        {
            Chest = _posture.Lean + 10f, Head = _posture.HeadTilt + 5f,
            LeftArm = -95f, LeftForearm = -20f, RightArm = -100f, RightForearm = -25f,
            LeftThigh = -12f, LeftCalf = 12f, RightThigh = 10f, RightCalf = 8f,
        };
        reach = reach.Grounded();
        var lunge = reach with
        {
            Pelvis = reach.Pelvis - new Vector2(0.04f, 0.02f),
            Chest = MathF.Min(40f, _posture.Lean + 24f), Head = MathF.Min(35f, _posture.HeadTilt + 22f),
            LeftArm = -85f, LeftForearm = -50f, RightArm = -90f, RightForearm = -55f,
        };
        var clip = AnimationClip.Create("Attack", 0.8f, loop: true);
        reach.KeyAt(clip, 0f);
        lunge.KeyAt(clip, 0.35f);
        (lunge with { Head = 35f }).KeyAt(clip, 0.45f);
        reach.KeyAt(clip, 0.8f);
        return clip.Event(0.45f, ZombieAnimatorNames.Attack).Build();
    }

    /// <summary>Stops, bends over and spews: the vomit emitter under the head is switched on for the heave.</summary>
    public AnimationClip Vomit()
    {
        var heave = Stand with
        {
            Chest = MathF.Min(40f, _posture.Lean + 28f), Head = MathF.Min(35f, _posture.HeadTilt + 25f),
            LeftArm = -35f, LeftForearm = -25f, RightArm = -30f, RightForearm = -30f,
            LeftThigh = -8f, LeftCalf = 14f, RightThigh = 6f, RightCalf = 10f,
        };
        heave = heave.Grounded();
        var clip = AnimationClip.Create("Vomit", 1.8f);
        Stand.KeyAt(clip, 0f);
        heave.KeyAt(clip, 0.3f);
        (heave with { Chest = heave.Chest - 6f, Head = heave.Head - 8f }).KeyAt(clip, 1.35f);
        Stand.KeyAt(clip, 1.75f);
        return clip
            .Active(VomitPath, 0f, false)
            .Active(VomitPath, 0.35f, true)
            .Event(0f, ZombieAnimatorNames.CannotMove)
            .Event(0.35f, ZombieAnimatorNames.PlayAudio, _sounds.vomit)
            .Event(1.7f, ZombieAnimatorNames.CanMove)
            .Build();
    }

    /// <summary>Kneeling over the dead player, tearing and chewing.</summary>
    public AnimationClip Feed()
    {
        var tear = Kneel with { Chest = 40f, Head = 30f, LeftArm = -60f, LeftForearm = -60f, RightArm = -55f, RightForearm = -50f };
        var chew = tear with { Chest = 34f, Head = 20f, LeftArm = -50f, LeftForearm = -85f, RightArm = -65f, RightForearm = -40f };
        var clip = AnimationClip.Create("Feed", 2f, loop: true);
        tear.KeyAt(clip, 0f);
        chew.KeyAt(clip, 0.6f);
        tear.KeyAt(clip, 1.2f);
        chew.KeyAt(clip, 1.5f);
        tear.KeyAt(clip, 2f);
        return clip
            .Event(0f, ZombieAnimatorNames.CannotMove)
            .Event(0.6f, ZombieAnimatorNames.PlayAudio, _sounds.chew)
            .Event(1.5f, ZombieAnimatorNames.PlayAudio, _sounds.chew)
            .Build();
    }

    /// <summary>Reeling back from a blow and catching itself; it walks again at the end.</summary>
    public AnimationClip Knockback()
    {
        var reel = new ZombiePose(new Vector2(0.1f, 0.9f), -6f, -18f, -25f, -125f, -55f, -140f, -60f, 22f, 25f, -14f, 8f).Grounded();
        var recover = new ZombiePose(new Vector2(0.14f, 0.9f), -2f, _posture.Lean - 5f, 0f, -80f, -30f, -90f, -30f, 10f, 10f, -4f, 8f).Grounded();
        var clip = AnimationClip.Create("Knockback", 0.7f);
        Stand.KeyAt(clip, 0f);
        reel.KeyAt(clip, 0.15f);
        recover.KeyAt(clip, 0.4f);
        Stand.KeyAt(clip, 0.7f);
        return clip.Event(0.65f, ZombieAnimatorNames.CanMove).Build();
    }

    public AnimationClip KneelDown()
    {
        var clip = AnimationClip.Create("KneelDown", 0.5f);
        Stand.KeyAt(clip, 0f);
        (Crouch with { Chest = _posture.Lean + 15f }).KeyAt(clip, 0.25f);
        Kneel.KeyAt(clip, 0.5f);
        return clip.Event(0f, ZombieAnimatorNames.CannotWeaponKnockBack).Event(0.5f, ZombieAnimatorNames.SetRest).Build();
    }

    public AnimationClip Kneeling() => Hold("Kneeling", Kneel, Kneel with { Chest = Kneel.Chest + 4f, Head = Kneel.Head + 6f });

    public AnimationClip KneelUp()
    {
        var clip = AnimationClip.Create("KneelUp", 0.7f);
        Kneel.KeyAt(clip, 0f);
        Crouch.KeyAt(clip, 0.35f);
        Stand.KeyAt(clip, 0.7f);
        return GettingUp(clip, 0.65f);
    }

    /// <summary>Knees buckle, it sits down hard and falls flat on its back.</summary>
    public AnimationClip FallBack()
    {
        var buckle = new ZombiePose(new Vector2(0.06f, 0.8f), -12f, -10f, -15f, -110f, -40f, -125f, -45f, -35f, 55f, -25f, 45f).Grounded();
        var sit = new ZombiePose(new Vector2(0.25f, 0.22f), -35f, -20f, -20f, -140f, -30f, -150f, -30f, -75f, 70f, -70f, 80f);
        return Fall("FallBack", (buckle, 0.2f), (sit, 0.45f), LieBack);
    }

    public AnimationClip LyingBack() => Hold("LyingBack", LieBack, LieBack with { Chest = -4f, Head = -18f });

    public AnimationClip GetUpBack()
    {
        var sitUp = new ZombiePose(new Vector2(0.24f, 0.18f), -15f, 38f, 20f, -20f, -30f, -10f, -20f, -88f, 120f, -80f, 110f);
        var clip = AnimationClip.Create("GetUpBack", 1.3f);
        LieBack.KeyAt(clip, 0f);
        sitUp.KeyAt(clip, 0.4f);
        Crouch.KeyAt(clip, 0.85f);
        Stand.KeyAt(clip, 1.3f);
        return GettingUp(clip.Event(0.3f, ZombieAnimatorNames.Speak, _sounds.growl), 1.25f);
    }

    /// <summary>Drops to the knees and pitches forward onto its face.</summary>
    public AnimationClip FallFront()
    {
        var knees = new ZombiePose(new Vector2(-0.05f, 0.55f), 8f, _posture.Lean + 12f, _posture.HeadTilt, -50f, -20f, -60f, -25f, -6f, 92f, 4f, 88f);
        var topple = new ZombiePose(new Vector2(-0.2f, 0.36f), 52f, 20f, -5f, -120f, -20f, -130f, -25f, 10f, 70f, 14f, 60f);
        return Fall("FallFront", (knees, 0.25f), (topple, 0.55f), LieFront);
    }

    public AnimationClip LyingFront() => Hold("LyingFront", LieFront, LieFront with { Head = -30f, LeftForearm = -25f });

    public AnimationClip GetUpFront()
    {
        var pushUp = new ZombiePose(new Vector2(-0.3f, 0.3f), 62f, 10f, -20f, -95f, -10f, -100f, -10f, -40f, 110f, -30f, 100f);
        var kneelUp = new ZombiePose(new Vector2(-0.1f, 0.52f), 18f, 25f, 5f, -60f, -20f, -55f, -20f, -20f, 100f, -10f, 95f);
        var clip = AnimationClip.Create("GetUpFront", 1.2f);
        LieFront.KeyAt(clip, 0f);
        pushUp.KeyAt(clip, 0.35f);
        kneelUp.KeyAt(clip, 0.65f);
        Crouch.KeyAt(clip, 0.9f);
        Stand.KeyAt(clip, 1.2f);
        return GettingUp(clip.Event(0.3f, ZombieAnimatorNames.Speak, _sounds.growl), 1.15f);
    }

    /// <summary>Face down, pulling itself along with alternate arms, the legs dragging.</summary>
    public AnimationClip Crawl() => Cycle("Crawl", CrawlTravel * _scale / 0.5f, CrawlSamples, CrawlPose);

    /// <summary>Arms thrown over the head; played over the walk.</summary>
    public AnimationClip ProtectHead()
    {
        var cover = Stand with { Head = MathF.Min(35f, _posture.HeadTilt + 15f), LeftArm = -155f, LeftForearm = -115f, RightArm = -148f, RightForearm = -120f };
        return Reaction("ProtectHead", 0.9f, cover);
    }

    /// <summary>Arms crossed before the chest; played over the walk.</summary>
    public AnimationClip ProtectChest()
    {
        var cover = Stand with { LeftArm = -55f, LeftForearm = -120f, RightArm = -65f, RightForearm = -115f };
        return Reaction("ProtectChest", 0.8f, cover);
    }

    private static readonly string VomitPath = ZombiePose.HeadPath + "/" + ZombieEffects.VomitName;

    private ZombiePose WalkPose(float phase)
    {
        var p = _posture;
        var farStride = p.Stride * (1f - 0.5f * p.Limp);
        var armSwing = 4f + p.Stride * 0.5f;
        var turn = MathF.Tau * phase;
        var pose = new ZombiePose(
            ZombiePose.Rest.Pelvis,
            2f * MathF.Sin(2f * turn) + 4f * p.Limp * MathF.Sin(turn),
            p.Lean + 3f * MathF.Sin(2f * turn + 0.5f),
            p.HeadTilt + 5f * MathF.Sin(turn + 1.3f) + 6f * p.Limp * MathF.Sin(turn),
            p.ArmReach + armSwing * MathF.Cos(turn),
            p.ForearmBend + 5f * MathF.Sin(turn + 0.7f),
            p.ArmReach - 4f - armSwing * MathF.Cos(turn),
            p.ForearmBend - 5f - 5f * MathF.Sin(turn + 0.7f),
            -p.Stride * MathF.Cos(turn),
            CalfBend(phase, 52f),
            farStride * MathF.Cos(turn),
            CalfBend(Wrap(phase + 0.5f), 52f * (1f - 0.7f * p.Limp)));
        var grounded = pose.Grounded();
        // A limping walker sinks onto its bad leg while that one carries it.
        var lurch = p.Limp * 0.05f * MathF.Max(0f, -MathF.Sin(turn)) + p.Bob * 0.5f * (1f + MathF.Cos(2f * turn));
        return grounded with { Pelvis = grounded.Pelvis - new Vector2(0f, lurch) };
    }

    /// <summary>Straight while the foot carries the body (first half), bent through the swing forward.</summary>
    private static float CalfBend(float phase, float swingBend)
    {
        if (phase < 0.5f)
            return 6f + 4f * MathF.Sin(MathF.Tau * phase);
        var swing = (phase - 0.5f) / 0.5f;
        return 6f + swingBend * MathF.Sin(MathF.PI * MathF.Pow(swing, 0.8f));
    }

    /// <summary>How far the planted foot travels back over one step, at scale 1.</summary>
    private float StanceTravel() => MathF.Max(0.2f, 2f * 0.95f * MathF.Sin(_posture.Stride * MathF.PI / 180f) * (1f - 0.25f * _posture.Limp));

    private ZombiePose CrawlPose(float phase)
    {
        var turn = MathF.Tau * phase;
        var reachLeft = 0.5f + 0.5f * MathF.Cos(turn);
        var reachRight = 0.5f - 0.5f * MathF.Cos(turn);
        return LieFront with
        {
            Pelvis = LieFront.Pelvis + new Vector2(0f, 0.02f * MathF.Max(0f, MathF.Sin(2f * turn))),
            PelvisTurn = 88f + 2f * MathF.Sin(turn),
            Chest = 2f * MathF.Sin(turn + 1f),
            Head = -25f + 4f * MathF.Sin(turn),
            LeftArm = -95f - 65f * reachLeft,
            LeftForearm = -10f - 50f * (1f - reachLeft) * MathF.Max(0f, MathF.Sin(turn)),
            RightArm = -95f - 65f * reachRight,
            RightForearm = -10f - 50f * (1f - reachRight) * MathF.Max(0f, -MathF.Sin(turn)),
            LeftThigh = 4f + 5f * MathF.Sin(turn),
            LeftCalf = 15f + 10f * MathF.Sin(turn + 0.8f),
            RightThigh = -4f - 5f * MathF.Sin(turn),
            RightCalf = 25f - 10f * MathF.Sin(turn + 0.8f),
        };
    }

    /// <summary>A looping cycle keyed at <paramref name="samples"/> even steps of its phase, the last one closing the loop.</summary>
    private static AnimationClip Cycle(string name, float length, int samples, Func<float, ZombiePose> poseAt)
    {
        var clip = AnimationClip.Create(name, length, loop: true);
        for (var i = 0; i <= samples; i++)
        {
            var phase = i / (float)samples;
            poseAt(phase).KeyAt(clip, phase * length);
        }
        return clip.Build();
    }

    private static AnimationClip Hold(string name, ZombiePose pose, ZombiePose breath)
    {
        var clip = AnimationClip.Create(name, 1.5f, loop: true);
        pose.KeyAt(clip, 0f);
        breath.KeyAt(clip, 0.75f);
        pose.KeyAt(clip, 1.5f);
        return clip.Build();
    }

    /// <summary>
    /// A fall of 0.8 s from standing through two poses to <paramref name="lying"/>: no weapon knocks it about while it
    /// goes down; a thud when it lands, then it lies at rest.
    /// </summary>
    private AnimationClip Fall(string name, (ZombiePose pose, float time) first, (ZombiePose pose, float time) second, ZombiePose lying)
    {
        const float landing = 0.72f;
        var clip = AnimationClip.Create(name, 0.8f);
        Stand.KeyAt(clip, 0f);
        first.pose.KeyAt(clip, first.time);
        second.pose.KeyAt(clip, second.time);
        lying.KeyAt(clip, 0.75f);
        lying.KeyAt(clip, 0.8f);
        return clip.Event(0f, ZombieAnimatorNames.CannotWeaponKnockBack)
            .Event(landing, ZombieAnimatorNames.PlayAudio, _sounds.thud)
            .Event(landing, ZombieAnimatorNames.SetRest)
            .Build();
    }

    /// <summary>
    /// Back on its feet: it walks again, hits may knock it over again, and it bites again whatever it still
    /// touches (a tool it leaned on while down).
    /// </summary>
    private static AnimationClip GettingUp(AnimationClipBuilder clip, float time) =>
        clip.Event(time, ZombieAnimatorNames.CanMove)
            .Event(time, ZombieAnimatorNames.CanWeaponKnockBack)
            .Event(time, ZombieAnimatorNames.CanAttack)
            .Build();

    private AnimationClip Reaction(string name, float length, ZombiePose cover)
    {
        var clip = AnimationClip.Create(name, length);
        Stand.KeyArmsAndHeadAt(clip, 0f);
        cover.KeyArmsAndHeadAt(clip, 0.15f);
        cover.KeyArmsAndHeadAt(clip, length - 0.25f);
        Stand.KeyArmsAndHeadAt(clip, length);
        return clip.Build();
    }

    private static float Wrap(float phase) => phase >= 1f ? phase - 1f : phase;
}
