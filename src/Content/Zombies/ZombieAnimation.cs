using StreetHold.Engine.Animation;

namespace StreetHold.Content.Zombies;

/// <summary>
/// The zombie's animation state machine. The base layer walks, bites, vomits and feeds while standing, and
/// staggers, kneels or falls on the reaction triggers; down, it stays down while "isResting", then gets up, or,
/// once it cannot stand, crawls. An arms layer raises the arms over the walk to protect the head or the chest.
/// </summary>
public static class ZombieAnimation
{
    public const string Walk = "Walk";
    public const string Attack = "Attack";
    public const string Vomit = "Vomit";
    public const string Feed = "Feed";
    public const string Knockback = "Knockback";
    public const string KneelDown = "KneelDown";
    public const string Kneeling = "Kneeling";
    public const string KneelUp = "KneelUp";
    public const string FallBack = "FallBack";
    public const string LyingBack = "LyingBack";
    public const string GetUpBack = "GetUpBack";
    public const string FallFront = "FallFront";
    public const string LyingFront = "LyingFront";
    public const string GetUpFront = "GetUpFront";
    public const string Crawl = "Crawl";
    public const string ArmsFree = "ArmsFree";
    public const string ProtectHead = "ProtectHead";
    public const string ProtectChest = "ProtectChest";

    private const float Blend = 0.15f;

    /// <summary>The reaction triggers, the first that is set wins.</summary>
    private static readonly (string trigger, string state)[] Reactions =
    [
        ("fallDownFront", FallFront),
        ("fallDownBack", FallBack),
        ("kneelDown", KneelDown),
        ("knockback", Knockback),
    ];

    public static AnimatorController Build(string name, ZombieClips clips)
    {
        var controller = AnimatorController.Create(name);
        DeclareParameters(controller);
        StandingStates(controller, clips);
        DownStates(controller, clips);
        controller.Layer("Arms", layer => ArmStates(layer, clips));
        return controller.Build();
    }

    private static void DeclareParameters(AnimatorControllerBuilder controller) =>
        controller
            .Float("speed", 1f).Float("random").Float("randomSpeed", 1f).Float("velocity")
            .Bool("isMoveable", true).Bool("isAttackable").Bool("isWeaponKnockbackable", true).Bool("isStandable", true)
            .Bool("isResting").Bool("isTouchPlayer").Bool("isPlayerDead")
            .Trigger("vomit").Trigger("protectHead").Trigger("protectChest")
            .Trigger("knockback").Trigger("kneelDown").Trigger("fallDownBack").Trigger("fallDownFront");

    private static void StandingStates(AnimatorControllerBuilder controller, ZombieClips clips)
    {
        controller.State(Walk, clips.Walk(), s => React(s)
            .SpeedParameter("speed")
            .To(Feed, t => t.If("isPlayerDead").Duration(0.3f))
            .To(Attack, t => t.If("isAttackable").Duration(Blend))
            .To(Vomit, t => t.If("vomit").Duration(Blend)));
        controller.State(Attack, clips.Attack(), s => React(s)
            .SpeedParameter("randomSpeed")
            .To(Feed, t => t.If("isPlayerDead").Duration(0.3f))
            .To(Vomit, t => t.If("vomit").Duration(Blend))
            .To(Walk, t => t.IfNot("isAttackable").Duration(0.2f)));
        controller.State(Vomit, clips.Vomit(), s => React(s).To(Walk, t => t.ExitTime().Duration(0.2f)));
        controller.State(Feed, clips.Feed(), s => React(s).SpeedParameter("randomSpeed"));
        controller.State(Knockback, clips.Knockback(), s => React(s).To(Walk, t => t.ExitTime().Duration(Blend)));
        controller.State(KneelUp, clips.KneelUp(), s => React(s).To(Walk, t => t.ExitTime().Duration(Blend)));
        controller.State(GetUpBack, clips.GetUpBack(), s => React(s).To(Walk, t => t.ExitTime().Duration(Blend)));
        controller.State(GetUpFront, clips.GetUpFront(), s => React(s).To(Walk, t => t.ExitTime().Duration(Blend)));
    }

    /// <summary>
    /// Falling states run to their end; the states it lies or kneels in take every reaction trigger without
    /// moving (so none is left over to fire when it is up again), except that a kneeling zombie can still pitch
    /// onto its face. A zombie that lost its legs while on its back rolls over to crawl.
    /// </summary>
    private static void DownStates(AnimatorControllerBuilder controller, ZombieClips clips)
    {
        controller.State(KneelDown, clips.KneelDown(), s => s.To(Kneeling, t => t.ExitTime()));
        controller.State(Kneeling, clips.Kneeling(), s => Absorb(s.To(FallFront, t => t.If("fallDownFront").Duration(Blend)), Kneeling)
            .To(KneelUp, t => t.IfNot("isResting").If("isStandable").Duration(Blend)));
        controller.State(FallBack, clips.FallBack(), s => s.To(LyingBack, t => t.ExitTime()));
        controller.State(LyingBack, clips.LyingBack(), s => Absorb(s, LyingBack)
            .To(LyingFront, t => t.IfNot("isStandable").Duration(0.6f))
            .To(GetUpBack, t => t.IfNot("isResting").Duration(Blend)));
        controller.State(FallFront, clips.FallFront(), s => s.To(LyingFront, t => t.ExitTime()));
        controller.State(LyingFront, clips.LyingFront(), s => Absorb(s, LyingFront)
            .To(GetUpFront, t => t.IfNot("isResting").If("isStandable").Duration(Blend))
            .To(Crawl, t => t.IfNot("isResting").IfNot("isStandable").Duration(0.25f)));
        controller.State(Crawl, clips.Crawl(), s => Absorb(s, LyingFront).SpeedParameter("randomSpeed"));
    }

    private static void ArmStates(AnimatorLayerBuilder layer, ZombieClips clips)
    {
        layer.State(ArmsFree);
        layer.State(ProtectHead, clips.ProtectHead(), s => s
            .To(ArmsFree, t => t.IfNot("isMoveable"))
            .To(ArmsFree, t => t.ExitTime()));
        layer.State(ProtectChest, clips.ProtectChest(), s => s
            .To(ArmsFree, t => t.IfNot("isMoveable"))
            .To(ArmsFree, t => t.ExitTime()));
        layer.FromAnyState(ProtectHead, t => t.If("protectHead").If("isStandable").Duration(0.1f));
        layer.FromAnyState(ProtectChest, t => t.If("protectChest").If("isStandable").Duration(0.1f));
    }

    private static AnimationStateBuilder React(AnimationStateBuilder state)
    {
        foreach (var (trigger, destination) in Reactions)
            state.To(destination, t => t.If(trigger).Duration(0.1f));
        return state;
    }

    private static AnimationStateBuilder Absorb(AnimationStateBuilder state, string into)
    {
        foreach (var (trigger, _) in Reactions)
            state.To(into, t => t.If(trigger));
        return state;
    }
}
