using System.Numerics;
using StreetHold.Content.Frontend;
using StreetHold.Content.Scenes.Shared;
using StreetHold.Engine.Animation;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Text;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;

namespace StreetHold.Content.Scenes.Results;

/// <summary>
/// The game-over panel a campaign battle places over its street. Everything sits under the canvas's child
/// "Content", hidden until the canvas's animator plays "GameOver". "Content/Menu" holds the statistics
/// ("Menu/Stats") and the row "Menu/Buttons" of the gold retry ("Retry"), the new game and the main menu; "Content/Clone" holds the clone
/// retry and the main menu. The retries and the new game are bound to the returned <see cref="GameOver"/> (on the
/// canvas object); both main-menu buttons call <c>goToMainMenu</c>, the battle's own operation.
/// </summary>
public static class GameOverPanel
{
    public const string CanvasName = "GameOverCanvas";

    /// <summary>
    /// The statistics as laid out; <see cref="GameOver.Gameover"/> fills the placeholders. The day is the one the
    /// player fell on, not a count of days held: a death on day 1 held none.
    /// </summary>
    public const string StatsTemplate =
        "Fell on day:  <color=#FFB200>{totalDay}</color>\n" +
        "Zombies killed:  <color=#FFB200>{totalKill}</color>\n" +
        "Total income:  <color=#FFB200>${totalIncome}</color>\n" +
        "Time on the street:  <color=#FFB200>{gameTime}</color>\n" +
        "Speed · Strength · Kick:  <color=#FFB200>{playerSpeed} · {playerStrength} · {playerKickLevel}</color>";

    public const string RetryLabel = "Retry · {gold} gold";

    /// <summary>The canvas of the refusal that a gold retry the player cannot pay brings up.</summary>
    public const string AlertCanvasName = "GameOverAlert";

    private const float PanelWidth = 760f;

    public static GameOver Build(World world, Action goToMainMenu, int sortingOrder = 300)
    {
        var canvas = Ui.Canvas(world, CanvasName, sortingOrder);
        var content = Ui.Element(canvas.transform, ResultsAnimations.ContentName).Stretch();
        var shade = Ui.Image(content.transform, "Shade", Color.FromBytes(0x1A, 0x02, 0x02, 0xB0));
        shade.rectTransform.Stretch();
        var title = Ui.Label(content.transform, "Title", "<b>GAME OVER</b>", 64f, TextAnchor.MiddleCenter);
        title.rectTransform.Place(Anchor.Top, new Vector2(0f, 56f), new Vector2(900f, 96f));
        title.color = GameColors.Refusal;
        title.shadowColor = Color.Black.WithAlpha(0.8f);
        title.shadowOffset = new Vector2(3f, 3f);
        var menu = BuildMenu(content.transform, goToMainMenu);
        var clone = BuildClone(content.transform);

        canvas.gameObject.AddComponent(new AudioSource { ignoreGlobalPause = true });
        canvas.gameObject.AddComponent<ClipPlayer>();
        var animator = canvas.gameObject.AddComponent(new Animator { controller = ResultsAnimations.GameOver });
        var gameOver = canvas.gameObject.AddComponent(new GameOver
        {
            gameOverCanvas = canvas,
            statsText = menu.stats,
            retryButton = menu.retry.gameObject,
            animator = animator,
            leave = goToMainMenu,
        });
        gameOver.alert = AlertLayout.Build(world, AlertCanvasName, sortingOrder + 100);
        gameOver.showRetryAffordable = affordable => ShowRetryAffordable(menu.retry, affordable);
        menu.retry.onClick.AddListener(gameOver.TryAgainByGold);
        menu.newGame.onClick.AddListener(gameOver.NewGame);
        clone.use.onClick.AddListener(gameOver.TryAgainByClone);
        clone.leave.onClick.AddListener(gameOver.LeaveWithClone);
        content.gameObject.SetActive(false);
        return gameOver;
    }

    private static (Text stats, Button retry, Button newGame) BuildMenu(Transform content, Action goToMainMenu)
    {
        var panel = Ui.Panel(content, GameOver.MenuName);
        panel.rectTransform.Place(Anchor.Center, new Vector2(0f, 50f), new Vector2(PanelWidth, 440f));
        Heading(panel.transform, "The street fell. Your campaign ends here.");
        var stats = Ui.Label(panel.transform, "Stats", StatsTemplate, 26f, TextAnchor.UpperCenter);
        stats.rectTransform.StretchAcross(top: 96f, height: 210f, left: 72f, right: 72f);
        stats.wrap = false;
        // A row that stays centred when the gold retry is hidden (day 1 has none).
        var buttons = Ui.Grid(panel.transform, "Buttons", new Vector2(228f, UiStyle.ButtonHeight), spacing: 14f);
        buttons.centerRows = true;
        buttons.rectTransform.StretchAcross(top: 440f - 28f - UiStyle.ButtonHeight, height: UiStyle.ButtonHeight, left: 24f, right: 24f);
        var retry = Ui.Button(buttons.transform, "Retry", RetryLabel, primary: true);
        var newGame = Ui.Button(buttons.transform, "NewGame", "New Game");
        MainMenuButton(buttons.transform, goToMainMenu);
        return (stats, retry, newGame);
    }

    private static (Button use, Button leave) BuildClone(Transform content)
    {
        var panel = Ui.Panel(content, GameOver.CloneName);
        panel.rectTransform.Place(Anchor.Center, new Vector2(0f, 50f), new Vector2(PanelWidth, 320f));
        Heading(panel.transform, "A Clone is waiting in the lab.");
        var body = Ui.Label(panel.transform, "Text",
            "Wake it with <color=#FFB200>full health</color> and fight this day again.\nOne <color=#FFB200>Clone</color> is used up, " +
            "also if you leave for the menu: Continue wakes it.",
            UiStyle.FontSize, TextAnchor.UpperCenter);
        body.rectTransform.StretchAcross(top: 100f, height: 90f, left: 48f, right: 48f);
        var use = Ui.Button(panel.transform, "UseClone", "Use a Clone", primary: true);
        use.rectTransform.Place(Anchor.Bottom, new Vector2(-150f, -32f), new Vector2(280f, UiStyle.ButtonHeight));
        var leave = MainMenuButton(panel.transform, null);
        leave.rectTransform.Place(Anchor.Bottom, new Vector2(150f, -32f), new Vector2(280f, UiStyle.ButtonHeight));
        panel.gameObject.SetActive(false);
        return (use, leave);
    }

    // Escape goes back one screen here as everywhere: the panel has no battle to return to, so back is the menu.
    private static Button MainMenuButton(Transform parent, Action? goToMainMenu)
    {
        var mainMenu = Ui.Button(parent, "MainMenu", "Main Menu  (Esc)");
        mainMenu.shortcut = Key.Escape;
        if (goToMainMenu != null)
            mainMenu.onClick.AddListener(goToMainMenu);
        return mainMenu;
    }

    /// <summary>An affordable retry is the bright main choice; one the player cannot pay is a plain button with its price in red.</summary>
    private static void ShowRetryAffordable(Button retry, bool affordable)
    {
        retry.gameObject.RequireComponent<Image>().color = affordable ? GameColors.Accent : GameColors.ButtonColor;
        retry.transform.GetChild(0).gameObject.RequireComponent<Text>().color = affordable ? Color.FromBytes(0x1A, 0x12, 0x00) : GameColors.Refusal;
    }

    private static void Heading(Transform panel, string text)
    {
        var heading = Ui.Label(panel, "Heading", text, 28f, TextAnchor.MiddleCenter);
        heading.rectTransform.StretchAcross(top: 28f, height: 48f, left: 24f, right: 24f);
        heading.bold = true;
    }
}
