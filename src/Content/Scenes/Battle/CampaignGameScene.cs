using System.Numerics;
using StreetHold.Content.Actors;
using StreetHold.Content.Art;
using StreetHold.Content.Audio;
using StreetHold.Content.Frontend;
using StreetHold.Content.Scenes.Results;
using StreetHold.Content.Scenes.Settings;
using StreetHold.Content.Scenes.Shared;
using StreetHold.Content.Scenes.Prologue;
using StreetHold.Content.Scenes.Streets;
using StreetHold.Engine.Animation;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Text;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Frontend;
using StreetHold.Game.Players;

namespace StreetHold.Content.Scenes.Battle;

/// <summary>
/// "CampaignGame": a campaign day on the street. The battle "Game" runs the waves against the player in the
/// campaign's loadout; its children are the HUD (status bar, the day's and the waves' banners, the rest's progress
/// bar, the pause control) and the on-screen controls, which its animator (<see cref="BattleAnimations"/>) shows and
/// hides. Over them sit the pause panel and the game-over panel. The street's light darkens from day to day.
/// </summary>
public static class CampaignGameScene
{
    public const string Name = "CampaignGame";

    /// <summary>Names of the pause panel's canvas and of the rest's progress bar, for tests and screenshots.</summary>
    public const string PauseCanvasName = "PauseCanvas";

    /// <summary>The key help under the pause panel.</summary>
    public const string ControlsName = "Controls";

    public const string RestBarName = "RestProgress";

    /// <summary>The keys, under the pause panel, with the player's own bindings where the settings changed them.</summary>
    public static string ControlsHelp()
    {
        static string K(GameControl control) => ControlBindings.KeyName(ControlBindings.KeyOf(control));
        return $"Mouse: aim, left button fires   ·   {K(GameControl.WalkLeft)} {K(GameControl.WalkRight)}: walk   ·   " +
            $"{K(GameControl.LaneUp)} {K(GameControl.LaneDown)}: change lane   ·   {K(GameControl.Kick)}: kick   ·   {K(GameControl.Reload)}: reload\n" +
            $"{K(GameControl.SwapFirearm)}: swap firearm   ·   {K(GameControl.MeleeWeapon)}: melee weapon   ·   Enter: next wave now   ·   " +
            "C: on-screen stick   ·   F3: frame time   ·   Esc: pause   ·   F11: fullscreen\n" +
            ToolBarLayout.KeysHelp + "\n" +
            "Num 0: stop or restart time   ·   Num − / Num +: slower or faster by a tenth";
    }

    /// <summary>Added to the keys when the developer's setting lets the main row change the time scale too.</summary>
    public const string DebugTimeKeysHelp = "   ·   0, −, =: the same on the main row";

    /// <summary>The button beside the rest's bar that starts the next wave at once.</summary>
    public const string DeployButtonName = "DeployNow";

    /// <summary>The HUD's line that says game time runs at another pace.</summary>
    public const string TimeScaleNoticeName = "TimeScaleNotice";

    /// <summary>
    /// Where a day starts when no checkpoint lies further on: the battle moves the player to the furthest
    /// checkpoint, starting from 0, so the street begins there.
    /// </summary>
    public const float PlayerStartX = 0f;

    /// <summary>
    /// Zombies appear at least this far ahead of the player: just beyond the view's right edge (the camera looks
    /// <see cref="CameraLookAhead"/> m ahead and shows 8.5 m either side), so none pops up in sight and each is
    /// seen walking in from the edge.
    /// </summary>
    public const float ZombieDeployDistance = 12.5f;

    /// <summary>
    /// Half the view's height, in metres: closer than the street scenes' 5.5, so the figures stand larger and a
    /// torn limb or a splat reads at 1280×720.
    /// </summary>
    public const float CameraHalfHeight = 4.8f;

    /// <summary>How far ahead of the player the camera looks: the player stands in the left third, facing the street.</summary>
    public const float CameraLookAhead = 3f;

    private const float Margin = 12f;

    /// <summary>The day's tally, right of the pause button and the sound switch.</summary>
    private static readonly Vector2 TallyTopLeft = new(Margin + 152f + UiStyle.ButtonHeight + 12f, 48f);

    private static readonly Color FirstDayLight = Color.FromBytes(0xFF, 0xF2, 0xE0);

    private static readonly Color LateDayLight = Color.FromBytes(0x9A, 0x8C, 0xC8);

    /// <summary>The day, opened by the story when the records say it is due.</summary>
    public static void Build(World world) => BuildBattle(world, isPlayground: false, story: CampaignGame.StoryDue(DO.Player, DO.Campaign, StoryMemory.seen));

    /// <summary>
    /// The battle on its street, as a campaign day or, for the playground's scene, as the endless sandbox; with
    /// <paramref name="story"/> the day opens with the story.
    /// </summary>
    public static CampaignGame BuildBattle(World world, bool isPlayground, bool story = false)
    {
        var street = StreetBuilder.Build(world, new StreetOptions
        {
            Backdrop = StreetBackdrop.Scrolling,
            Seed = 2406,
            GroundY = StreetScene.GroundY,
            Camera = StreetScene.Camera,
        });
        var camera = street.Camera!;
        var lanes = street.Lanes;
        var light = world.CreateObject("Day Light").AddComponent<GlobalLight>();
        AudioContent.AddBackgroundMusic(world);
        Ambushes.Place(world, DO.Campaign.day);
        var gameObject = world.CreateObject("Game");
        gameObject.AddComponent<AudioSource>();
        var hud = Ui.Canvas(world, BattleAnimations.HudName, sortingOrder: 100);
        hud.transform.SetParent(gameObject.transform);
        BuildHurtFlash(hud.transform);
        StatusBarLayout.Build(hud.transform, Margin, isPlayground);
        var dayBanner = BuildDayBanner(hud.transform);
        var waveBanner = BuildWaveBanner(hud.transform);
        var (restBar, deploy) = BuildRestBar(hud.transform);
        var pauseCanvas = BuildPausePanel(world);
        var game = gameObject.AddComponent(new CampaignGame
        {
            isPlayground = isPlayground,
            dayText = dayBanner.title,
            pauseCanvas = pauseCanvas,
            zombieDeployDistance = ZombieDeployDistance,
            deployButtonProgressRect = restBar.transform.Find("Fill")!.gameObject.RequireComponent<RectTransform>(),
            envStyle = t => light.color = Color.Lerp(FirstDayLight, LateDayLight, t),
            debugTimeKeys = Config.debugTimeKeys,
        });
        var controls = pauseCanvas.transform.Find(ControlsName)!.gameObject;
        controls.AddComponent(new BoundKeysText
        {
            text = controls.RequireComponent<Text>(),
            compose = game.debugTimeKeys ? () => ControlsHelp() + DebugTimeKeysHelp : ControlsHelp,
        });
        deploy.onClick.AddListener(game.DeployNow);
        BuildWaveStatus(hud.transform, game);
        BuildTimeScaleNotice(hud.transform, game);
        gameObject.AddComponent(new BattleBanner { daySubtitle = dayBanner.subtitle, waveTitle = waveBanner.title, waveSubtitle = waveBanner.subtitle });
        game.animator = gameObject.AddComponent(new Animator { controller = BattleAnimations.Controller });
        var player = StreetScene.SpawnPlayer(world, game, new Vector2(PlayerStartX, lanes[StreetScene.StartLane].transform.position.Y));
        game.player = player;
        player.gameAnimator = game.animator;
        ToolBarLayout.Build(hud.transform, game, player);
        var follow = camera.GetComponent<SmoothFollow>()!;
        follow.targetTransform = player.transform;
        follow.offsetX = CameraLookAhead;
        camera.RequireComponent<Camera>().orthographicSize = CameraHalfHeight;
        // Framed on the player from the first frame, not swinging over from the street's own start.
        camera.transform.position = camera.transform.position with { X = PlayerStartX + follow.offsetX };
        if (story)
            StoryLayout.Build(world, game, follow, lanes);
        player.joystick = StreetScene.Joystick(world);
        game.controllerCanvas = player.joystick.transform.parent!.gameObject;
        game.controllerCanvas.transform.SetParent(gameObject.transform);
        BuildPauseControl(world, hud.transform, game);
        FightHudLayout.BuildTally(hud.transform, TallyTopLeft);
        FightHudLayout.BuildWeaponPanel(hud.transform, Margin).player = player;
        game.gameOver = GameOverPanel.Build(world, game.GoToMainMenu);
        FrameTimeReadout.Add(world, FrameTimeReadout.SettingsToggle(game.settings!));
        world.CreateObject("StickSwitch").AddComponent(new StickSwitch { stick = player.joystick.gameObject });
        world.CreateObject("Cursor").AddComponent(new MyCursor
        {
            cursorTexture = CursorArt.Crosshair(),
            cursorPressTexture = CursorArt.CrosshairPressed(),
            offset = CursorArt.Hotspot,
        });
        return game;
    }

    /// <summary>The red over the whole street that "HurtPlayer" flashes; under the rest of the HUD, never in the pointer's way.</summary>
    private static void BuildHurtFlash(Transform hud)
    {
        var flash = Ui.Image(hud, BattleAnimations.HurtFlashName, BattleAnimations.HurtColor.WithAlpha(0f));
        flash.raycastTarget = false;
        flash.rectTransform.Stretch();
        flash.gameObject.SetActive(false);
    }

    /// <summary>The day's title in the upper middle of the street, shown by "GameStart".</summary>
    private static (Text title, Text subtitle) BuildDayBanner(Transform hud)
    {
        var banner = Ui.Element(hud, BattleAnimations.DayBannerName);
        banner.Place(Anchor.Center, new Vector2(0f, -190f), new Vector2(900f, 130f));
        var title = BannerText(banner.transform, BattleAnimations.TitleName, 84f, top: 0f, height: 92f);
        var subtitle = BannerText(banner.transform, BattleAnimations.SubtitleName, 28f, top: 92f, height: 38f);
        return (title, subtitle);
    }

    /// <summary>A wave's banner on a dark band across the screen, shown by "WaveStart" and "WaveRest".</summary>
    private static (Text title, Text subtitle) BuildWaveBanner(Transform hud)
    {
        var banner = Ui.Element(hud, BattleAnimations.WaveBannerName);
        banner.Place(Anchor.Center, new Vector2(0f, -60f), new Vector2(DesignScreen.Width, 110f));
        Ui.Image(banner.transform, BattleAnimations.BandName, BattleAnimations.BandColor).rectTransform.Stretch();
        var title = BannerText(banner.transform, BattleAnimations.TitleName, 52f, top: 8f, height: 60f);
        var subtitle = BannerText(banner.transform, BattleAnimations.SubtitleName, 24f, top: 68f, height: 32f);
        return (title, subtitle);
    }

    /// <summary>"Wave 2 of 3 · 4 left" at the top middle while a wave lives, where the rest bar stands in a rest.</summary>
    private static void BuildWaveStatus(Transform hud, CampaignGame game)
    {
        var line = Ui.Label(hud, BattleAnimations.WaveStatusName, "", UiStyle.FontSize, TextAnchor.MiddleCenter);
        line.bold = true;
        line.wrap = false;
        line.shadowColor = Color.Black.WithAlpha(0.75f);
        line.rectTransform.Place(Anchor.Top, new Vector2(0f, 72f), new Vector2(520f, 40f));
        line.gameObject.AddComponent(new WaveStatus { game = game });
        line.gameObject.SetActive(false);
    }

    /// <summary>"Time ×0.5" under the top middle while game time runs at another pace outside a pause.</summary>
    private static void BuildTimeScaleNotice(Transform hud, CampaignGame game)
    {
        var backing = Ui.Image(hud, TimeScaleNoticeName, GameColors.PanelColor);
        backing.cornerRadius = UiStyle.CornerRadius;
        backing.raycastTarget = false;
        backing.rectTransform.Place(Anchor.Top, new Vector2(0f, 124f), new Vector2(580f, 40f));
        var line = Ui.Label(backing.transform, "Text", "", UiStyle.FontSize - 2f, TextAnchor.MiddleCenter);
        line.color = GameColors.Accent;
        line.bold = true;
        line.wrap = false;
        line.rectTransform.Stretch();
        backing.gameObject.AddComponent(new TimeScaleNotice { game = game, text = line });
    }

    private static Text BannerText(Transform banner, string name, float size, float top, float height)
    {
        var text = Ui.Label(banner, name, "", size, TextAnchor.MiddleCenter);
        text.bold = size > 40f;
        text.wrap = false;
        text.shadowColor = Color.Black.WithAlpha(0.75f);
        text.shadowOffset = new Vector2(3f, 3f);
        text.rectTransform.StretchAcross(top, height);
        return text;
    }

    /// <summary>
    /// The rest's bar at the top middle under its caption, with the deploy button beside it; shown by "WaveRest",
    /// hidden by "WaveStart".
    /// </summary>
    private static (RectTransform bar, Button deploy) BuildRestBar(Transform hud)
    {
        var rest = Ui.Element(hud, BattleAnimations.RestName);
        // Under the status bar's row (at the top middle the bar would run into it) and right of the day's tally.
        var left = TallyTopLeft.X + FightHudLayout.TallySize.X + Margin;
        rest.Place(Anchor.TopLeft, new Vector2(left, 68f), new Vector2(520f, 56f));
        var caption = Ui.Label(rest.transform, "Caption", "Next wave", UiStyle.SmallSize, TextAnchor.MiddleCenter);
        // White with a shadow: it stands on the street's grey, not on a panel.
        caption.color = GameColors.TextColor;
        caption.bold = true;
        caption.shadowColor = Color.Black.WithAlpha(0.75f);
        caption.rectTransform.Place(Anchor.TopLeft, Vector2.Zero, new Vector2(380f, 26f));
        var bar = Ui.ProgressBar(rest.transform, RestBarName, 0f);
        bar.Place(Anchor.BottomLeft, new Vector2(0f, -6f), new Vector2(380f, 20f));
        var deploy = Ui.Button(rest.transform, DeployButtonName, "Go now", primary: true);
        deploy.rectTransform.Place(Anchor.Right, Vector2.Zero, new Vector2(124f, 48f));
        return (bar, deploy);
    }

    private static GameObject BuildPausePanel(World world)
    {
        var panel = ModalDialog.Build(world, PauseCanvasName, 200, Color.FromBytes(0x05, 0x06, 0x10, 0xA0), "Pause", new Vector2(420f, 380f), "Paused");
        var canvas = panel.transform.parent!;
        // The help lies over the dimmed tool bar and weapon panel: on its own strip it reads as one block, not as
        // words scattered over the buttons.
        var strip = Ui.Image(canvas, ControlsName + "Strip", Color.FromBytes(0x0C, 0x0E, 0x16, 0xE6));
        strip.cornerRadius = 12f;
        strip.rectTransform.Place(Anchor.Bottom, new Vector2(0f, -20f), new Vector2(1200f, 102f));
        var controls = Ui.Label(canvas, ControlsName, "", UiStyle.SmallSize, TextAnchor.MiddleCenter);
        controls.color = GameColors.Muted;
        controls.rectTransform.Place(Anchor.Bottom, new Vector2(0f, -28f), new Vector2(1180f, 86f));
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
    }

    private static void BuildPauseControl(World world, Transform hud, CampaignGame game)
    {
        var pause = Ui.Button(hud, "PauseButton", "Pause");
        // Below the frame-time read-out, which has the top-left corner to itself.
        pause.rectTransform.Place(Anchor.TopLeft, new Vector2(Margin, 48f), new Vector2(140f, UiStyle.ButtonHeight));
        pause.onClick.AddListener(game.Pause);
        AudioWidgets.SoundSwitch(hud).rectTransform.Place(Anchor.TopLeft, new Vector2(Margin + 152f, 48f), new Vector2(UiStyle.ButtonHeight, UiStyle.ButtonHeight));
        var panel = game.pauseCanvas!.transform.Find("Pause")!;
        var resume = Ui.Button(panel, "Resume", "Resume", primary: true);
        resume.rectTransform.Place(Anchor.Top, new Vector2(0f, 104f), new Vector2(300f, UiStyle.ButtonHeight));
        resume.onClick.AddListener(game.Resume);
        var settings = Ui.Button(panel, "Settings", "Settings");
        settings.rectTransform.Place(Anchor.Top, new Vector2(0f, 184f), new Vector2(300f, UiStyle.ButtonHeight));
        game.settings = SettingsScreen.Build(world, sortingOrder: 250);
        settings.onClick.AddListener(game.settings.Open);
        var menu = Ui.Button(panel, "MainMenu", "Main Menu");
        menu.rectTransform.Place(Anchor.Top, new Vector2(0f, 264f), new Vector2(300f, UiStyle.ButtonHeight));
        menu.onClick.AddListener(game.GoToMainMenu);
    }
}
