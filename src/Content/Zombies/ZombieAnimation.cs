/*
 * Builds the animator controller that chooses which of a kind's clips plays. Build declares the
 * parameters, adds the standing and the down states to the base layer, then adds the arms layer.
 * Transitions are listed in order of priority, so the order of the To calls is part of the
 * behaviour. React puts the four reaction triggers ahead of a standing state's own exits, while
 * Absorb lets a zombie that is already down use them up. From a fall the path leads through a
 * lying or kneeling state back to Walk, or to Crawl when the zombie cannot stand.
 */
using StreetHold.Engine.Animation;
using StreetHold.Game.Actors;

namespace StreetHold.Content.Zombies;

/// <summary>
/// The zombie's animation state machine. The base layer walks, bites, vomits and feeds while standing, and
/// staggers, kneels or falls on the reaction triggers; down, it stays down while "isResting", then gets up, or,
/// once it cannot stand, crawls. An arms layer raises the arms over the walk to protect the head or the chest.
/// </summary>
public static class ZombieAnimation
{
    /// <summary>
    /// These names are also the transition targets, and some are named before their state is added,
    /// so each target needs a matching State call. Several share a word with a trigger: a bare name
    /// is the state, one from ZombieAnimatorNames the parameter.
    /// </summary>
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
        (ZombieAnimatorNames.FallDownFront, FallFront),
        (ZombieAnimatorNames.FallDownBack, FallBack),
        (ZombieAnimatorNames.KneelDown, KneelDown),
        (ZombieAnimatorNames.Knockback, Knockback),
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

    /// <summary>
    /// The two speeds start at 1 because they scale how fast clips play; at 0 the clips would stand
    /// still. IsStandable starts true, as getting up and the arm reactions both require it.
    /// </summary>
    private static void DeclareParameters(AnimatorControllerBuilder controller) =>
        controller
            .Float(ZombieAnimatorNames.Speed, 1f).Float(ZombieAnimatorNames.Random).Float(ZombieAnimatorNames.RandomSpeed, 1f).Float(ZombieAnimatorNames.Velocity)
            .Bool(ZombieAnimatorNames.IsMoveable, true).Bool(ZombieAnimatorNames.IsAttackable).Bool(ZombieAnimatorNames.IsWeaponKnockbackable, true).Bool(ZombieAnimatorNames.IsStandable, true)
            .Bool(ZombieAnimatorNames.IsResting).Bool(ZombieAnimatorNames.IsTouchPlayer).Bool(ZombieAnimatorNames.IsPlayerDead)
            .Trigger(ZombieAnimatorNames.Vomit).Trigger(ZombieAnimatorNames.ProtectHead).Trigger(ZombieAnimatorNames.ProtectChest)
            .Trigger(ZombieAnimatorNames.Knockback).Trigger(ZombieAnimatorNames.KneelDown).Trigger(ZombieAnimatorNames.FallDownBack).Trigger(ZombieAnimatorNames.FallDownFront);

    private static void StandingStates(AnimatorControllerBuilder controller, ZombieClips clips)
    {
        // A dead player comes before biting, and biting before vomiting. Attack has a Vomit exit
        // too, so a trigger set together with IsAttackable can still be answered from there.
        controller.State(Walk, clips.Walk(), s => React(s)
            .SpeedParameter(ZombieAnimatorNames.Speed)
            .To(Feed, t => t.If(ZombieAnimatorNames.IsPlayerDead).Duration(0.3f))
            .To(Attack, t => t.If(ZombieAnimatorNames.IsAttackable).Duration(Blend))
            .To(Vomit, t => t.If(ZombieAnimatorNames.Vomit).Duration(Blend)));
        // The bite clip loops and has no exit time, so the zombie goes on biting until
        // IsAttackable turns false or another exit applies.
        controller.State(Attack, clips.Attack(), s => React(s)
            .SpeedParameter(ZombieAnimatorNames.RandomSpeed)
            .To(Feed, t => t.If(ZombieAnimatorNames.IsPlayerDead).Duration(0.3f))
            .To(Vomit, t => t.If(ZombieAnimatorNames.Vomit).Duration(Blend))
            .To(Walk, t => t.IfNot(ZombieAnimatorNames.IsAttackable).Duration(0.2f)));
        controller.State(Vomit, clips.Vomit(), s => React(s).To(Walk, t => t.ExitTime().Duration(0.2f)));
        // Only a reaction ends feeding. A zombie knocked out of it returns to Walk, whose first
        // exit of its own leads back here while IsPlayerDead holds.
        controller.State(Feed, clips.Feed(), s => React(s).SpeedParameter(ZombieAnimatorNames.RandomSpeed));
        controller.State(Knockback, clips.Knockback(), s => React(s).To(Walk, t => t.ExitTime().Duration(Blend)));
        // Getting up is open to reactions as well, so a zombie can be knocked down again before it
        // reaches Walk.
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
        // The exit to FallFront has to be added before Absorb, which lists the same trigger as a
        // return to Kneeling and would otherwise take it first. A kneeling zombie that cannot
        // stand leaves only through that fall.
        controller.State(Kneeling, clips.Kneeling(), s => Absorb(s.To(FallFront, t => t.If(ZombieAnimatorNames.FallDownFront).Duration(Blend)), Kneeling)
            .To(KneelUp, t => t.IfNot(ZombieAnimatorNames.IsResting).If(ZombieAnimatorNames.IsStandable).Duration(Blend)));
        // IsResting must be true by the time this clip ends, or LyingBack would let the zombie up
        // at once; the clip raises its SetRest event at 0.72 s of 0.8 s.
        controller.State(FallBack, clips.FallBack(), s => s.To(LyingBack, t => t.ExitTime()));
        // The roll onto the front does not wait for the rest to end. Being listed first, it also
        // spares GetUpBack a test of IsStandable.
        controller.State(LyingBack, clips.LyingBack(), s => Absorb(s, LyingBack)
            .To(LyingFront, t => t.IfNot(ZombieAnimatorNames.IsStandable).Duration(0.6f))
            .To(GetUpBack, t => t.IfNot(ZombieAnimatorNames.IsResting).Duration(Blend)));
        controller.State(FallFront, clips.FallFront(), s => s.To(LyingFront, t => t.ExitTime()));
        // Once the rest is over, IsStandable alone decides between getting up and crawling, so the
        // two exits never compete.
        controller.State(LyingFront, clips.LyingFront(), s => Absorb(s, LyingFront)
            .To(GetUpFront, t => t.IfNot(ZombieAnimatorNames.IsResting).If(ZombieAnimatorNames.IsStandable).Duration(Blend))
            .To(Crawl, t => t.IfNot(ZombieAnimatorNames.IsResting).IfNot(ZombieAnimatorNames.IsStandable).Duration(0.25f)));
        // A hit on a crawling zombie drops it flat into LyingFront, and it crawls on from there
        // once it is not resting.
        controller.State(Crawl, clips.Crawl(), s => Absorb(s, LyingFront).SpeedParameter(ZombieAnimatorNames.RandomSpeed));
    }

    private static void ArmStates(AnimatorLayerBuilder layer, ZombieClips clips)
    {
        // Has no clip, so it leaves the arms to the base layer.
        layer.State(ArmsFree);
        // Conditions on one transition must all hold, so "cannot move" and "clip finished" are two
        // transitions: either one frees the arms.
        layer.State(ProtectHead, clips.ProtectHead(), s => s
            .To(ArmsFree, t => t.IfNot(ZombieAnimatorNames.IsMoveable))
            .To(ArmsFree, t => t.ExitTime()));
        layer.State(ProtectChest, clips.ProtectChest(), s => s
            .To(ArmsFree, t => t.IfNot(ZombieAnimatorNames.IsMoveable))
            .To(ArmsFree, t => t.ExitTime()));
        // Starting from any state lets one guard interrupt the other. A zombie that cannot stand
        // does not raise its arms.
        layer.FromAnyState(ProtectHead, t => t.If(ZombieAnimatorNames.ProtectHead).If(ZombieAnimatorNames.IsStandable).Duration(0.1f));
        layer.FromAnyState(ProtectChest, t => t.If(ZombieAnimatorNames.ProtectChest).If(ZombieAnimatorNames.IsStandable).Duration(0.1f));
    }

    /// <summary>
    /// Call this before adding a state's own exits: the triggers then win over them, in the order
    /// of Reactions.
    /// </summary>
    private static AnimationStateBuilder React(AnimationStateBuilder state)
    {
        foreach (var (trigger, destination) in Reactions)
            state.To(destination, t => t.If(trigger).Duration(0.1f));
        return state;
    }

    /// <summary>
    /// Takes each reaction trigger but ignores its usual destination and goes to the given state
    /// instead, which is the state itself when lying or kneeling.
    /// </summary>
    private static AnimationStateBuilder Absorb(AnimationStateBuilder state, string into)
    {
        foreach (var (trigger, _) in Reactions)
            state.To(into, t => t.If(trigger));
        return state;
    }
}
