/*
 * Assembles the first screen in one pass: the street with the walkers' entry and exit, the menu
 * canvas, two dialogs, the ranking board and the settings, and then the MainMenu component that
 * ties them together. The order matters, because the helper methods return the views and controls
 * that the component's initializer takes, and the click listeners need the finished component to
 * point at. Nothing is kept in this class: results travel in tuples and in a dictionary of buttons
 * keyed by object name, which BuildMenu fills and Bind reads.
 */
using System.Numerics;
using StreetHold.Content.Audio;
using StreetHold.Content.Frontend;
using StreetHold.Content.Scenes.Settings;
using StreetHold.Content.Scenes.Shared;
using StreetHold.Content.Scenes.Streets;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Physics;
using StreetHold.Engine.Rendering.Text;
using StreetHold.Engine.UI;
using StreetHold.Game.Frontend;

namespace StreetHold.Content.Scenes.Menu;

/// <summary>
/// "Main", the first screen: the dusk street with walkers crossing it from right to left, and over it the menu
/// panel at the left (the player's name, continue with the campaign's day, new campaign, playground, ranking,
/// how to play, settings, quit) with the version in the bottom-right corner. The naming panel, the confirm panel,
/// the ranking board and the settings open over it.
/// </summary>
public static class MainMenuScene
{
    /// <summary>
    /// Taken from the component instead of typed again, so the scene's name and the one in MainMenu
    /// cannot drift apart.
    /// </summary>
    public const string Name = MainMenu.SceneName;

    public const string CanvasName = "MenuCanvas";

    public const string MenuName = "Menu";

    /// <summary>
    /// Serves both as the button's object name and as its key in the button dictionary.
    /// </summary>
    public const string ContinueName = "Continue";

    public const string NamingCanvasName = "NamingCanvas";

    public const string NamingName = "Naming";

    public const string ConfirmCanvasName = "ConfirmCanvas";

    public const string NoticeName = "Notice";

    public const string ConfirmName = "Confirm";

    public const string VersionName = "Version";

    /// <summary>The game's name over the menu's buttons.</summary>
    public const float TitleSize = 52f;

    /// <summary>The authored question of the confirm panel; the menu writes the day in.</summary>
    public const string ConfirmText = "Your campaign on day " + MainMenu.DayMarker + " and its income will be lost.\nStart a new campaign?";

    /// <summary>The walkers come in beyond the right edge of the view and leave beyond the left.</summary>
    public const float LauncherX = 11.5f;

    /// <summary>
    /// Mirrors LauncherX, which gives the walkers 23 units from entry to exit.
    /// </summary>
    public const float ExitX = -11.5f;

    private const float GroundY = 0f;

    /// <summary>
    /// The panel's width, the grid's cells and the notice's position all derive from this, so
    /// changing it moves them together.
    /// </summary>
    private const float ButtonWidth = 340f;

    /// <summary>
    /// One row of the button column: 60 for the button plus 12 of spacing. BuildMenu writes those
    /// two numbers out in its grid, so change them together.
    /// </summary>
    private const float ButtonStep = 72f;

    public static void Build(World world)
    {
        var street = StreetBuilder.Build(world, new StreetOptions { Backdrop = StreetBackdrop.Fixed, Seed = 1717, GroundY = GroundY });
        AudioContent.AddBackgroundMusic(world);
        // The nearest lane: the walkers spread up to 1.2 m above it, over the lanes further away.
        var launcher = world.CreateObject("ZombieLauncher");
        launcher.transform.localPosition = new Vector2(LauncherX, street.LaneY(8));
        var exit = world.CreateObject("ZombieExit");
        exit.transform.localPosition = new Vector2(ExitX, street.LaneY(4));
        // At 8 units high the trigger is far taller than the walkers' 1.2 spread. The audio source
        // and MainMenu are added to this same object below, so the exit must live as long as the
        // menu does.
        exit.AddComponent(new BoxCollider { isTrigger = true, size = new Vector2(1f, 8f) });

        var canvas = Ui.Canvas(world, CanvasName, sortingOrder: 100);
        var version = Ui.Label(canvas.transform, VersionName, "", UiStyle.SmallSize, TextAnchor.MiddleRight);
        version.color = GameColors.Muted;
        version.rectTransform.Place(Anchor.BottomRight, new Vector2(-16f, -40f), new Vector2(240f, 28f));
        // The panel's right edge lies at 48 + 404 = 452 and the notice starts at 340 + 136 = 476,
        // a gap of 24. The text is blank until something writes to noticeText.
        var notice = Ui.Label(canvas.transform, NoticeName, "", UiStyle.SmallSize, TextAnchor.MiddleLeft);
        notice.color = GameColors.TextColor;
        notice.shadowColor = Color.Black.WithAlpha(0.75f);
        // On the street right of the menu's panel, clear of the version in the corner.
        notice.rectTransform.Place(Anchor.BottomLeft, new Vector2(ButtonWidth + 136f, -40f), new Vector2(520f, 28f));
        var (menuView, nameText, continueView, infoText, buttons) = BuildMenu(canvas.transform);
        var (namingView, namingInput, namingButton, namingCancel) = BuildNaming(world);
        var (confirmView, confirmText, confirmYes, confirmNo) = BuildConfirm(world);
        // Sorting orders 200 and 300 put the ranking board and the settings above the menu canvas
        // at 100, and the settings above the board. The menu receives both the board and its
        // parent object, the latter as the view, so the board must have a parent.
        var ranking = RankingBoard.Build(world, sortingOrder: 200);
        var settings = SettingsScreen.Build(world, sortingOrder: 300);
        var audio = exit.AddComponent<AudioSource>();

        // The initializer fills in the references before AddComponent receives the instance, so
        // the component is never attached half wired. Whatever it refers to must therefore be
        // built above this point.
        var menu = exit.AddComponent(new MainMenu
        {
            zombieLauncher = launcher,
            zombie = world.Resources.Require<GameObject>(ZombieContent.Folder + "ZombieWalking"),
            continueView = continueView,
            menuView = menuView,
            namingView = namingView,
            confirmNewCampaignView = confirmView,
            confirmText = confirmText,
            namingInput = namingInput,
            namingButton = namingButton,
            nameText = nameText,
            infoText = infoText,
            audioSource = audio,
            failAudio = world.Resources.Require<AudioClip>(AudioContent.RefusalPath),
            versionText = version,
            howToPlayView = buttons["HowToPlay"].gameObject,
            noticeText = notice,
            rankingView = ranking.transform.parent!.gameObject,
            ranking = ranking,
            settings = settings,
        });
        // Listeners come last because each one is a method of this particular menu instance.
        Bind(buttons, menu, world);
        namingButton.onClick.AddListener(menu.ChangeName);
        // Submitting from the field takes the same route as the OK button. The submitted text is
        // dropped here, as ChangeName takes no argument; the menu holds the input field itself.
        namingInput.onSubmit.AddListener(_ => menu.ChangeName());
        namingCancel.onClick.AddListener(menu.CancelNaming);
        confirmYes.onClick.AddListener(menu.NewCampaignConfirmed);
        confirmNo.onClick.AddListener(menu.CancelNewCampaign);
    }

    /// <summary>
    /// Every key read here must have been stored by BuildMenu; a missing one throws while the scene
    /// is being built.
    /// </summary>
    private static void Bind(Dictionary<string, Button> buttons, MainMenu menu, World world)
    {
        buttons[ContinueName].onClick.AddListener(menu.ContinueCampaign);
        buttons["NewCampaign"].onClick.AddListener(menu.NewCampaign);
        // Wired even if the button ends up hidden. Bind checks for the playground scene just once,
        // so that scene has to be registered before Build runs for the button to show.
        buttons["Playground"].onClick.AddListener(menu.Playground);
        // The sandbox is its own screen; until it is registered the menu does not offer it.
        buttons["Playground"].gameObject.SetActive(world.Scenes.Contains(MainMenu.PlaygroundScene));
        buttons["Ranking"].onClick.AddListener(menu.OpenRanking);
        buttons["HowToPlay"].onClick.AddListener(menu.HowToPlay);
        buttons["Settings"].onClick.AddListener(menu.OpenSettings);
        buttons["Quit"].onClick.AddListener(menu.Quit);
        buttons["Rename"].onClick.AddListener(menu.Naming);
    }

    /// <summary>
    /// The Rename button sits in the panel's header, outside the column, but goes into the same
    /// dictionary so that Bind can treat all the buttons alike.
    /// </summary>
    private static (GameObject view, Text name, GameObject continueView, Text info, Dictionary<string, Button> buttons) BuildMenu(Transform canvas)
    {
        var panel = Ui.Panel(canvas, MenuName);
        // The width is 340 + 64 = 404, which leaves exactly one button's width between the
        // column's insets of 32 on each side.
        panel.rectTransform.Place(Anchor.Left, new Vector2(48f, 0f), new Vector2(ButtonWidth + 64f, 664f));
        var title = Ui.Label(panel.transform, "Title", "StreetHold", TitleSize, TextAnchor.MiddleCenter);
        title.bold = true;
        title.color = GameColors.Accent;
        title.rectTransform.StretchAcross(top: 20f, height: 64f, left: 16f, right: 16f);
        var caption = Ui.Label(panel.transform, "PlayerCaption", "Player", UiStyle.SmallSize, TextAnchor.MiddleLeft);
        caption.color = GameColors.Muted;
        caption.rectTransform.StretchAcross(top: 96f, height: 36f, left: 32f, right: 132f);
        var name = Ui.Label(panel.transform, "PlayerName", "", UiStyle.FontSize, TextAnchor.MiddleLeft);
        // A long name stays on one line and is cut off. Its right inset of 132 covers the Rename
        // button's margin of 32, its width of 92 and a gap of 8, so the two never overlap.
        name.wrap = false;
        name.clip = true;
        name.bold = true;
        name.rectTransform.StretchAcross(top: 96f, height: 36f, left: 100f, right: 132f);
        var buttons = new Dictionary<string, Button>();
        var rename = Ui.Button(panel.transform, "Rename", "Name");
        rename.rectTransform.Place(Anchor.TopRight, new Vector2(-32f, 92f), new Vector2(92f, 44f));
        buttons["Rename"] = rename;

        // One column: a hidden control (continue, playground, how to play) leaves no gap.
        var column = Ui.Grid(panel.transform, "Buttons", new Vector2(ButtonWidth, 60f), columns: 1, spacing: 12f);
        // Seven rows: Continue and the six entries below. They take 7 * 72 = 504, so the column
        // ends at 152 + 504 = 656 inside the panel's 664. An eighth button needs a larger factor
        // here and a taller panel.
        column.rectTransform.StretchAcross(top: 152f, height: 7 * ButtonStep, left: 32f, right: 32f);
        // Made before the loop so that it heads the column, and apart from it because it is the
        // primary button and carries an extra label.
        var continueButton = Ui.Button(column.transform, ContinueName, "Continue", primary: true);
        // A child of the button, so it disappears along with it when Continue is hidden.
        var info = Ui.Label(continueButton.transform, "Info", "", UiStyle.SmallSize, TextAnchor.MiddleRight);
        info.color = GameColors.AccentText;
        info.rectTransform.Stretch(0f, 0f, 20f, 0f);
        buttons[ContinueName] = continueButton;
        // The order here is the order on screen. The first string is the key Bind looks up, so
        // renaming one means changing it there and, for HowToPlay, in Build too; the second is
        // only the caption.
        var entries = new (string name, string label)[]
        {
            ("NewCampaign", "New Campaign"), ("Playground", "Playground"), ("Ranking", "Ranking"),
            ("HowToPlay", "How to Play"), ("Settings", "Settings"), ("Quit", "Quit"),
        };
        foreach (var (key, label) in entries)
            buttons[key] = Ui.Button(column.transform, key, label);
        return (panel.gameObject, name, continueButton.gameObject, info, buttons);
    }

    private static (GameObject view, InputField input, Button ok, Button cancel) BuildNaming(World world)
    {
        var panel = ModalDialog.Build(world, NamingCanvasName, 150, GameColors.Backdrop, NamingName, new Vector2(620f, 340f), "Your name");
        // The hint and the input field both take MainMenu.NameLimit, so the promised length and
        // the enforced one stay equal.
        var hint = Ui.Label(panel.transform, "Hint", $"Shown on the ranking board, up to {MainMenu.NameLimit} characters.", UiStyle.SmallSize, TextAnchor.MiddleCenter);
        hint.color = GameColors.Muted;
        hint.rectTransform.StretchAcross(top: 92f, height: 32f, left: 24f, right: 24f);
        var input = Ui.InputField(panel.transform, "Input", "Type your name", MainMenu.NameLimit);
        input.rectTransform.Place(Anchor.Top, new Vector2(0f, 136f), new Vector2(480f, 56f));
        var (ok, cancel) = AnswerButtons(panel.transform, ("OK", "OK"), ("Cancel", "Cancel"));
        // The menu shows and hides the whole dialog: its canvas is the naming view.
        return (panel.transform.parent!.gameObject, input, ok, cancel);
    }

    private static (GameObject view, Text text, Button yes, Button no) BuildConfirm(World world)
    {
        var panel = ModalDialog.Build(world, ConfirmCanvasName, 160, GameColors.Backdrop, ConfirmName, new Vector2(640f, 340f), "New campaign");
        // The text still contains MainMenu.DayMarker at this point. Keep the marker when rewording
        // the question, or there is no place for the day to go.
        var text = Ui.Label(panel.transform, "Text", ConfirmText, UiStyle.FontSize, TextAnchor.MiddleCenter);
        text.rectTransform.StretchAcross(top: 96f, height: 120f, left: 32f, right: 32f);
        var (yes, no) = AnswerButtons(panel.transform, ("Yes", "Start new"), ("No", "Keep it"));
        var view = panel.transform.parent!.gameObject;
        // The dialog starts hidden. MainMenu still gets a valid reference and can activate it when
        // the question has to be asked.
        view.SetActive(false);
        return (view, text, yes, no);
    }

    /// <summary>A dialog's two answers side by side along its bottom, the first the primary one.</summary>
    private static (Button yes, Button no) AnswerButtons(Transform panel, (string name, string label) yes, (string name, string label) no)
    {
        // Both dialogs share this layout. The offsets of -130 and 130 set the buttons 260 apart;
        // at 220 wide each, that leaves a gap of 40 and makes the pair 480 wide, which fits the
        // 620 and 640 wide panels.
        var first = Ui.Button(panel, yes.name, yes.label, primary: true);
        first.rectTransform.Place(Anchor.Bottom, new Vector2(-130f, -28f), new Vector2(220f, UiStyle.ButtonHeight));
        var second = Ui.Button(panel, no.name, no.label);
        second.rectTransform.Place(Anchor.Bottom, new Vector2(130f, -28f), new Vector2(220f, UiStyle.ButtonHeight));
        return (first, second);
    }
}
