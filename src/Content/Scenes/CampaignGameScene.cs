/*
 * Builds the world of a campaign day in one pass and leaves the running of it to the
 * `CampaignGame` component. `Build` lays down the street, lanes, light and HUD first, because the
 * game object is created holding references to the day label, the rest bar's fill, the pause
 * canvas and the light. The player, stick, pause buttons and game-over panel come after it, since
 * each needs the game or one of its methods. The pause panel is therefore made in two halves:
 * `BuildPausePanel` makes the hidden canvas before the game exists, and `BuildPauseControl` adds
 * the buttons that call the game.
 */
using System.Numerics;
using StreetHold.Content.Audio;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Text;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;
using StreetHold.Game.Frontend;
using StreetHold.Game.Players;

namespace StreetHold.Content.Scenes;

/// <summary>
/// "CampaignGame": a campaign day on the street. The battle "Game" runs the waves against the player in the
/// campaign's loadout; over the street sit the status bar, the day's title, the rest's progress bar, the pause
/// control and its panel, and the game-over panel. The street's light darkens from day to day.
/// </summary>
public static class CampaignGameScene
{
    public const string Name = "CampaignGame";

    /// <summary>Names of the pause panel's canvas and of the rest's progress bar, for tests and screenshots.</summary>
    public const string PauseCanvasName = "PauseCanvas";

    public const string RestBarName = "RestProgress";

    /// <summary>
    /// Shared left inset, so the status bar, day title and pause button line up.
    /// </summary>
    private const float Margin = 12f;

    private static readonly Color FirstDayLight = Color.FromBytes(0xFF, 0xF2, 0xE0);

    private static readonly Color LateDayLight = Color.FromBytes(0x9A, 0x8C, 0xC8);

    public static void Build(World world)
    {
        ZombieContent.ConfigureLayers(world);
        var camera = StreetScene.Camera(world);
        ScrollingDuskStreet.Build(world, seed: 2406, StreetScene.GroundY);
        var lanes = ZombieContent.BuildGround(world, new Vector2(0f, StreetScene.GroundY));
        var light = world.CreateObject("Day Light").AddComponent<GlobalLight>();
        AudioContent.AddBackgroundMusic(world);
        var hud = Ui.Canvas(world, "Hud", sortingOrder: 100);
        StatusBarLayout.Build(hud.transform, Margin);
        var dayText = Ui.Label(hud.transform, "DayTitle", "", 30f, TextAnchor.MiddleLeft);
        dayText.bold = true;
        dayText.color = UiStyle.Accent;
        dayText.rectTransform.Place(Anchor.TopLeft, new Vector2(Margin, 40f), new Vector2(300f, 48f));
        // Starts empty; the game gets only the "Fill" child, so that child's name must be found
        // here or the build fails.
        var restBar = Ui.ProgressBar(hud.transform, RestBarName, 0f);
        restBar.Place(Anchor.Top, new Vector2(0f, 72f), new Vector2(400f, 20f));
        var pauseCanvas = BuildPausePanel(world);
        var gameObject = world.CreateObject("Game");
        // `envStyle` blends the light between the two day colours: 0 gives `FirstDayLight`, 1
        // gives `LateDayLight`, and 0.5 gives roughly red 204, green 191, blue 212.
        var game = gameObject.AddComponent(new CampaignGame
        {
            dayText = dayText,
            pauseCanvas = pauseCanvas,
            deployButtonProgressRect = restBar.transform.Find("Fill")!.gameObject.RequireComponent<RectTransform>(),
            envStyle = t => light.color = Color.Lerp(FirstDayLight, LateDayLight, t),
        });
        // The lane's ground object supplies the player's height, so the lanes must already be
        // built.
        var player = StreetScene.SpawnPlayer(world, game, new Vector2(StreetScene.PlayerX, lanes[StreetScene.StartLane].transform.position.Y));
        game.player = player;
        camera.GetComponent<SmoothFollow>()!.targetTransform = player.transform;
        player.joystick = StreetScene.Joystick(world);
        // The game is handed the stick's own object, so switching it affects the stick and not the
        // HUD.
        game.controllerCanvas = player.joystick.gameObject;
        BuildPauseControl(hud.transform, game);
        game.gameOver = GameOverPanel.Build(world, game.GoToMainMenu);
        world.CreateObject("Framerate").AddComponent<FrameTimeOverlay>().gameObject.AddComponent<Framerate>();
    }

    private static GameObject BuildPausePanel(World world)
    {
        // Order 200 draws the panel over the HUD's 100.
        var canvas = Ui.Canvas(world, PauseCanvasName, sortingOrder: 200);
        // Alpha 0xA0 is 160 of 255, about 63%, so the street stays dimly visible.
        var shade = Ui.Image(canvas.transform, "Shade", Color.FromBytes(0x05, 0x06, 0x10, 0xA0));
        shade.rectTransform.Stretch();
        // `BuildPauseControl` looks this panel up by the name "Pause"; change both together.
        var panel = Ui.Panel(canvas.transform, "Pause", modal: true);
        panel.rectTransform.Place(Anchor.Center, Vector2.Zero, new Vector2(420f, 300f));
        var title = Ui.Label(panel.transform, "Title", "Paused", 44f, TextAnchor.MiddleCenter);
        title.bold = true;
        title.color = UiStyle.Accent;
        title.rectTransform.StretchAcross(top: 24f, height: 64f, left: 24f, right: 24f);
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
    }

    private static void BuildPauseControl(Transform hud, CampaignGame game)
    {
        var pause = Ui.Button(hud, "PauseButton", "Pause");
        // The day title spans 40 to 88 from the top, so 96 leaves a gap of 8 below it.
        pause.rectTransform.Place(Anchor.TopLeft, new Vector2(Margin, 96f), new Vector2(140f, UiStyle.ButtonHeight));
        pause.onClick.AddListener(game.Pause);
        var panel = game.pauseCanvas!.transform.Find("Pause")!;
        var resume = Ui.Button(panel, "Resume", "Resume", primary: true);
        resume.rectTransform.Place(Anchor.Center, new Vector2(0f, 10f), new Vector2(300f, UiStyle.ButtonHeight));
        resume.onClick.AddListener(game.Resume);
        var menu = Ui.Button(panel, "MainMenu", "Main Menu");
        // Offsets grow downwards, so -28 lifts the button off the panel's bottom edge.
        menu.rectTransform.Place(Anchor.Bottom, new Vector2(0f, -28f), new Vector2(300f, UiStyle.ButtonHeight));
        menu.onClick.AddListener(game.GoToMainMenu);
    }
}
