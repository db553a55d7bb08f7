using StreetHold.Content.Art;
using StreetHold.Content.Audio;
using StreetHold.Content.Frontend;
using StreetHold.Content.Scenes.Shared;
using StreetHold.Engine.Animation;
using StreetHold.Game.Campaign;

namespace StreetHold.Content.Scenes.Results;

/// <summary>
/// The animation controllers of the results count and the game-over panel. The counter's object has the children
/// "Burst" (a glow sprite in the interface's pixels) and "Stamp" (the bonus badge); the panel's canvas has "Content".
/// </summary>
public static class ResultsAnimations
{
    public const string BurstName = "Burst";

    public const string StampName = "Stamp";

    public const string ContentName = "Content";

    private static readonly Lazy<AnimatorController> CounterControllerValue = new(BuildCounter);
    private static readonly Lazy<AnimatorController> GameOverControllerValue = new(BuildGameOver);

    /// <summary>"Idle" until the count ends, then "CounterDone" (a flash and a bell) or "CounterDoneSuper" (a bigger flash, the bell, the bonus stamp and a chime).</summary>
    public static AnimatorController Counter => CounterControllerValue.Value;

    /// <summary>"Hidden" until the player dies, then "GameOver": the panel appears with a low sting.</summary>
    public static AnimatorController GameOver => GameOverControllerValue.Value;

    private static AnimatorController BuildCounter()
    {
        var done = Burst(AnimationClip.Create(CampaignFinish.CounterDoneState, length: 0.6f), 0.6f, widthPixels: 420f, peak: 0.65f)
            .Event(0f, nameof(Game.Frontend.Counter.PlayAudio), ResultsSounds.CounterDing)
            .Build();
        var super = Burst(AnimationClip.Create(CampaignFinish.CounterDoneSuperState, length: 1f), 1f, widthPixels: 760f, peak: 0.9f)
            .Active(StampName, 0f, false)
            .Active(StampName, 0.3f, true)
            .Event(0f, nameof(Game.Frontend.Counter.PlayAudio), ResultsSounds.CounterDing)
            .Event(0.3f, nameof(Game.Frontend.Counter.PlayAudio), ResultsSounds.SuperChime)
            .Build();
        return AnimatorController.Create("ResultsCounter")
            .State("Idle")
            .State(CampaignFinish.CounterDoneState, done)
            .State(CampaignFinish.CounterDoneSuperState, super)
            .Build();
    }

    // The glow swells from nothing to its full width while it fades out.
    private static AnimationClipBuilder Burst(AnimationClipBuilder clip, float length, float widthPixels, float peak)
    {
        // Under an interface object a sprite's units are pixels, so its scale is the width in pixels over its width in units.
        var full = widthPixels / StreetArt.Glow().size.X;
        return clip
            .Scale(BurstName, 0f, new(0.2f * full))
            .Scale(BurstName, length * 0.35f, new(0.8f * full))
            .Scale(BurstName, length, new(full))
            .Color(BurstName, 0f, GameColors.Accent.WithAlpha(peak))
            .Color(BurstName, length, GameColors.Accent.WithAlpha(0f));
    }

    private static AnimatorController BuildGameOver()
    {
        var show = AnimationClip.Create(GameOverStateName, length: 0.5f)
            .Active(ContentName, 0f, true)
            .Event(0f, nameof(ClipPlayer.PlayAudio), ResultsSounds.GameOverSting)
            .Build();
        return AnimatorController.Create("GameOverPanel")
            .State("Hidden", AnimationClip.Create("Hidden", length: 0.1f).Active(ContentName, 0f, false).Build())
            .State(GameOverStateName, show)
            .Build();
    }

    private const string GameOverStateName = Game.Campaign.GameOver.GameOverState;
}
