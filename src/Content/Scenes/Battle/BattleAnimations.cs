using StreetHold.Content.Audio;
using StreetHold.Content.Frontend;
using StreetHold.Content.Scenes.Prologue;
using StreetHold.Engine.Animation;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Campaign;
using StreetHold.Game.Frontend;
using StreetHold.Game.Players;

namespace StreetHold.Content.Scenes.Battle;

/// <summary>
/// The battle screen's animation controller, played on the battle object "Game", whose children are the HUD canvas
/// "Hud" and the on-screen controls "Controls". Layer "Day": "Idle", "GameStart" (the day's title fades in over the
/// drums and out again), "GameOver" (the HUD and the controls leave the street to the game-over panel). Layer "Wave":
/// "Idle", "WaveStart" (a horn and the wave's banner; the rest bar goes, and the wave's status line follows the banner) and
/// "WaveRest" (a chime, "Wave cleared" and the rest bar filling towards the next wave). The banners' words come from <see cref="BattleBanner"/>.
/// </summary>
public static class BattleAnimations
{
    public const string HudName = "Hud";

    public const string ControlsName = "Controls";

    public const string DayBannerName = "DayBanner";

    public const string WaveBannerName = "WaveBanner";

    public const string RestName = "Rest";

    public const string WaveStatusName = "WaveStatus";

    public const string TitleName = "Title";

    public const string SubtitleName = "Subtitle";

    public const string BandName = "Band";

    public const string HurtFlashName = "HurtFlash";

    /// <summary>The state the player's hurt plays on the battle's animator: a red flash over the street.</summary>
    public const string HurtPlayerState = PlayerAnimatorNames.HurtState;

    /// <summary>The hurt flash at its strongest.</summary>
    public static readonly Color HurtColor = Color.FromBytes(0xA0, 0x10, 0x10, 0x60);

    /// <summary>The dark band behind the wave's banner at full strength.</summary>
    public static readonly Color BandColor = new(0f, 0f, 0f, 0.45f);

    private const string DayBanner = HudName + "/" + DayBannerName;
    private const string WaveBanner = HudName + "/" + WaveBannerName;
    private const string Rest = HudName + "/" + RestName;
    private const string WaveStatus = HudName + "/" + WaveStatusName;
    private const string HurtFlash = HudName + "/" + HurtFlashName;

    private static readonly Lazy<AnimatorController> ControllerValue = new(Build);

    public static AnimatorController Controller => ControllerValue.Value;

    private static AnimatorController Build()
    {
        var gameStart = Fade(AnimationClip.Create(CampaignGame.GameStartState, length: 3.4f), DayBanner, GameColors.Accent, GameColors.TextColor, null, 0.4f, 2.6f, 3.4f)
            .Event(0f, nameof(BattleBanner.ShowDay))
            .Event(0f, nameof(CampaignGame.PlayAudio), BattleSounds.DayDrums)
            .Build();
        var gameOver = AnimationClip.Create(CampaignGame.GameOverState, length: 0.1f)
            .Active(HudName, 0f, false)
            .Active(ControlsName, 0f, false)
            .Build();
        var waveStart = Fade(AnimationClip.Create(CampaignGame.WaveStartState, length: 2.6f), WaveBanner, GameColors.Refusal, GameColors.TextColor, BandColor, 0.25f, 1.9f, 2.6f)
            .Active(Rest, 0f, false)
            // The status line names the wave too: it takes over once the band has gone, so no screen says it twice.
            .Active(WaveStatus, 0f, false)
            .Active(WaveStatus, 2.6f, true)
            .Event(0f, nameof(BattleBanner.ShowWave))
            .Event(0f, nameof(CampaignGame.PlayAudio), BattleSounds.WaveHorn)
            .Build();
        var waveRest = Fade(AnimationClip.Create(CampaignGame.WaveRestState, length: 2.4f), WaveBanner, GameColors.Accent, GameColors.TextColor, BandColor, 0.25f, 1.7f, 2.4f)
            .Active(Rest, 0f, true)
            .Active(WaveStatus, 0f, false)
            .Event(0f, nameof(BattleBanner.ShowRest))
            .Event(0f, nameof(CampaignGame.PlayAudio), BattleSounds.WaveCleared)
            .Build();
        // The player plays its hurt on the first layer, and a bite comes at any moment: the flash has a layer of its
        // own, so it never cuts the day's title or a wave's banner short.
        var hurtPlayer = AnimationClip.Create(HurtPlayerState, length: 0.45f)
            .Active(HurtFlash, 0f, true)
            .Color(HurtFlash, 0f, HurtColor)
            .Color(HurtFlash, 0.45f, HurtColor.WithAlpha(0f))
            .Active(HurtFlash, 0.45f, false)
            .Build();
        return AnimatorController.Create("Battle")
            .State("Idle", AnimationClip.Create("HurtIdle", length: 0.1f).Active(HurtFlash, 0f, false).Build())
            .State(HurtPlayerState, hurtPlayer)
            .Layer("Day", layer => layer
                .State("Idle", AnimationClip.Create("DayIdle", length: 0.1f).Active(DayBanner, 0f, false).Build())
                .State(CampaignGame.GameStartState, gameStart)
                .State(CampaignGame.GameOverState, gameOver))
            .Layer("Wave", layer => layer
                .State("Idle", AnimationClip.Create("WaveIdle", length: 0.1f).Active(WaveBanner, 0f, false).Active(Rest, 0f, false).Active(WaveStatus, 0f, false).Build())
                .State(CampaignGame.WaveStartState, waveStart)
                .State(CampaignGame.WaveRestState, waveRest))
            .Layer(StoryScript.LayerName, layer => layer
                .State("Idle")
                .State(CampaignGame.StoryState, StoryScript.Clip))
            .Build();
    }

    // Shows the banner, fades its title, subtitle and band in until fullAt, holds them until fadeAt, and hides the
    // banner once it has faded out at endAt.
    private static AnimationClipBuilder Fade(AnimationClipBuilder clip, string banner, Color title, Color subtitle, Color? band,
        float fullAt, float fadeAt, float endAt)
    {
        clip.Active(banner, 0f, true).Active(banner, endAt, false);
        Pulse(clip, banner + "/" + TitleName, title, fullAt, fadeAt, endAt);
        Pulse(clip, banner + "/" + SubtitleName, subtitle, fullAt, fadeAt, endAt);
        if (band is { } bandColor)
            Pulse(clip, banner + "/" + BandName, bandColor, fullAt, fadeAt, endAt);
        return clip;
    }

    private static void Pulse(AnimationClipBuilder clip, string path, Color color, float fullAt, float fadeAt, float endAt) => clip
        .Color(path, 0f, color.WithAlpha(0f))
        .Color(path, fullAt, color)
        .Color(path, fadeAt, color)
        .Color(path, endAt, color.WithAlpha(0f));
}
