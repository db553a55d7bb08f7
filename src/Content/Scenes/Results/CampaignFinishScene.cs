/*
 * Lays out the end-of-day income screen in one pass and hands its live parts to a component that
 * runs it. Build sets up the backdrop and music, then a canvas with a centred panel. The private
 * helpers fill that panel and return only what must be wired up later. The number's object carries
 * its own sound, counting and animation, while CampaignFinish sits on the canvas and receives the
 * counter and the info label. Nothing is kept in static state, so each call builds a separate set
 * of objects.
 */
using System.Numerics;
using StreetHold.Content.Art;
using StreetHold.Content.Audio;
using StreetHold.Content.Frontend;
using StreetHold.Content.Scenes.Shared;
using StreetHold.Content.Scenes.Shop;
using StreetHold.Content.Scenes.Streets;
using StreetHold.Engine.Animation;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Text;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;
using StreetHold.Game.Frontend;

namespace StreetHold.Content.Scenes.Results;

/// <summary>
/// The day results screen, "CampaignFinish": the dusk street, the status bar, and a panel whose "Title" becomes
/// "Super Reward", with the day's income counting up ("Results/Counter", with its glow "Burst" and bonus "Stamp"),
/// the info line with the day's money and bonus, and the continue button to the shop. The music fades back in.
/// </summary>
public static class CampaignFinishScene
{
    public const string Name = "CampaignFinish";

    /// <summary>
    /// The marker comes from CampaignFinish's own constant, so this text and the code that knows
    /// the marker cannot drift apart. The colour tag wraps only the marker, leaving the words
    /// before it in the label's colour.
    /// </summary>
    public const string InfoTemplate = "Today's pay with the bonus: <color=#FFB200>" + CampaignFinish.NewRewardMarker + "</color>";

    private const float Margin = 12f;

    public static void Build(World world)
    {
        DuskBackdrop.Build(world, seed: 1907);
        AudioContent.AddBackgroundMusic(world);
        var canvas = Ui.Canvas(world, Name, sortingOrder: 100);
        StatusBarLayout.Build(canvas.transform, Margin);
        var panel = Ui.Panel(canvas.transform, "Results");
        panel.rectTransform.Place(Anchor.Center, new Vector2(0f, -4f), new Vector2(720f, 480f));
        BuildTitle(panel.transform);
        var counter = BuildCounter(world, panel.transform);
        var info = Ui.Label(panel.transform, "SuperRewardInfo", InfoTemplate, UiStyle.FontSize, TextAnchor.MiddleCenter);
        // Rows are placed by hand from the panel's top: the counter ends at 134 + 136 = 270, the
        // statistics start at 276, and this line fills 318 to 358. Moving one row means checking
        // its neighbours.
        info.rectTransform.StretchAcross(top: 318f, height: 40f, left: 24f, right: 24f);
        ResultsStatsLayout.BuildStats(panel.transform, top: 276f);
        var continueButton = Ui.Button(panel.transform, "Continue", "Continue  (Enter)", primary: true);
        continueButton.rectTransform.Place(Anchor.Bottom, new Vector2(0f, -32f), new Vector2(300f, UiStyle.ButtonHeight));
        continueButton.shortcut = Key.Enter;
        // Created after the counter and the label it refers to, and before the click listener
        // below, which binds to this instance.
        var finish = canvas.gameObject.AddComponent(new CampaignFinish { counter = counter, superRewardInfoView = info });
        continueButton.onClick.AddListener(finish.Continue);
        GoldLineLayout.Build(world, canvas.transform);
        FrameTimeReadout.Add(world);
    }

    /// <summary>
    /// Returns nothing: the title is reachable through its shared name constant, so keep that name.
    /// </summary>
    private static void BuildTitle(Transform panel)
    {
        var title = Ui.Label(panel, CampaignFinish.TitleName, "Day Results", 44f, TextAnchor.MiddleCenter);
        title.rectTransform.StretchAcross(top: 24f, height: 64f, left: 24f, right: 24f);
        title.bold = true;
        title.color = GameColors.Accent;
        var subtitle = Ui.Label(panel, "Subtitle", "The street held another night. The day's income:", UiStyle.FontSize, TextAnchor.MiddleCenter);
        subtitle.rectTransform.StretchAcross(top: 92f, height: 36f, left: 24f, right: 24f);
        subtitle.color = GameColors.Muted;
    }

    private static Counter BuildCounter(World world, Transform panel)
    {
        var number = Ui.Label(panel, "Counter", "$0", 96f, TextAnchor.MiddleCenter);
        number.rectTransform.StretchAcross(top: 134f, height: 136f, left: 24f, right: 24f);
        number.bold = true;
        number.color = GameColors.Accent;
        number.shadowColor = Color.Black.WithAlpha(0.7f);
        number.shadowOffset = new Vector2(4f, 4f);
        var obj = number.gameObject;
        obj.AddComponent(new AudioSource { clip = world.Resources.Require<AudioClip>(AudioContent.CounterTickPath), loop = true, volume = 0.6f });
        // As a .NET number format this writes 12500 as $12,500 and zero as $0, matching the
        // label's starting text.
        var counter = obj.AddComponent(new Counter { format = "$#,0", countInSecond = 2f });
        AddBurst(obj);
        ResultsStatsLayout.BuildStamp(obj.transform);
        obj.AddComponent(new Animator { controller = ResultsAnimations.Counter });
        return counter;
    }

    // A glow in the interface's pixels, animated by the closing states; invisible until then.
    private static void AddBurst(GameObject counter)
    {
        // Named by the constant in ResultsAnimations, which ties this child to the animations.
        var burst = new GameObject(ResultsAnimations.BurstName);
        var glow = burst.AddComponent(new SpriteRenderer
        {
            sprite = StreetArt.Glow(),
            color = Color.Clear,
            material = new Material("ResultsGlow") { lit = false, blendMode = BlendMode.Additive },
        });
        glow.transform.localScale = Vector2.Zero;
        // Keeping local values leaves the glow at zero scale and centred on the counter's origin.
        burst.transform.SetParent(counter.transform, keepWorld: false);
    }
}
