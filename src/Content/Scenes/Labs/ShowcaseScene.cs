/*
 * Builds the showcase street in one pass: the dusk backdrop goes down first, each Add step lays
 * its own kind of content over it, and ShowcaseWidgets puts the interface on top. A lane number
 * ties the street together, since LaneY, LaneOrder and LaneScale turn it into a height, a drawing
 * order and a size for props and figures alike. Fixed sorting orders frame the lanes: dirt and
 * cables use negative ones and the tracer one far above them. The class keeps no state between
 * steps; what a step needs comes in through the world, the constants and, for the dirt, a seeded
 * random.
 */
using System.Numerics;
using StreetHold.Content.Art;
using StreetHold.Content.Audio;
using StreetHold.Content.Scenes.Streets;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Text;
using StreetHold.Engine.Services;

namespace StreetHold.Content.Scenes.Labs;

/// <summary>
/// A dusk street that shows what the presentation layer draws: the painted backdrop in layers and lamp light (the
/// street of <see cref="DuskBackdrop"/>, with cables between its lamps), a few hundred sprites (props, litter,
/// stars, posed zombies of every kind in their lanes), line renderers, mixed Latin and Chinese text with rich-text
/// tags, the frame-time overlay and one of every interface widget. Its street heights are the ones every dusk
/// street is laid out from.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    /// <summary>World height of the pavement's top edge, where the houses stand.</summary>
    public const float PavementTop = -0.55f;

    /// <summary>
    /// World height of the kerb's top edge, between the pavement at -0.55 and the asphalt at -1.28.
    /// </summary>
    public const float KerbTop = -1.12f;

    /// <summary>
    /// World height where the asphalt begins. GroundY is worked out from it, so changing it moves
    /// all the lanes and whatever stands in them.
    /// </summary>
    public const float AsphaltTop = -1.28f;

    /// <summary>
    /// Half the width over which litter is strewn; the incoming wire starts half a unit beyond it.
    /// </summary>
    private const float ViewHalfWidth = 9.8f;

    /// <summary>
    /// Where the ground object of the street's lanes stands: its lanes, one lane spacing apart below it, fall on
    /// <see cref="LaneY"/>, the farthest 0.2 below the kerb.
    /// </summary>
    public const float GroundY = AsphaltTop - 0.2f + StreetArt.LaneSpacing;

    /// <summary>The ground height of a lane (0 farthest, 7 nearest).</summary>
    public static float LaneY(int lane) => GroundY - (lane + 1) * StreetArt.LaneSpacing;

    /// <summary>
    /// Fills the world with the whole scene. The main camera is used without a null check, so the
    /// world must have one by the time the backdrop is built.
    /// </summary>
    public static void Build(World world)
    {
        const int seed = 2024;
        DuskBackdrop.Build(world, seed);
        // The dirt gets its own random, so its layout doesn't depend on how many numbers the
        // backdrop drew from the same seed.
        var random = new GameRandom(seed);
        Camera.FindMain(world)!.gameObject.AddComponent<CameraShaker>();
        AddDirt(world, random);
        AddCables(world);
        AddProps(world);
        AddFigures(world);
        AddTracer(world);
        AddTexts(world);
        AddAmbience(world);
        ShowcaseWidgets.Build(world);
        world.CreateObject("Framerate").AddComponent<FrameTimeOverlay>();
    }

    /// <summary>Blood splats of earlier fights and litter over the asphalt of the backdrop.</summary>
    private static void AddDirt(World world, GameRandom random)
    {
        var dirt = world.CreateObject("Dirt");
        for (var i = 0; i < 3; i++)
        {
            // Position and scale are drawn from one running sequence, so adding or reordering a
            // draw shifts each splat and litter piece after it. Order -4650 keeps splats under the
            // litter at -4600.
            var splat = Sprite(world, "Splat", StreetArt.Splat(i + 1), new Vector2(random.Range(-8f, 8f), LaneY(random.Range(1, 8)) - 0.05f), -4650, dirt);
            splat.transform.localScale = new Vector2(random.Range(0.8f, 1.4f), random.Range(0.8f, 1.1f));
        }
        var litter = world.CreateObject("Litter", dirt.transform);
        for (var i = 0; i < 60; i++)
        {
            // Sixty pieces cycle through nine pictures (piece 9 shows picture 0 again), placed
            // between -5.2 and -1.38, just below the asphalt's edge.
            var piece = Sprite(world, "Litter", PropArt.Litter(i % 9), new Vector2(random.Range(-ViewHalfWidth, ViewHalfWidth), random.Range(-5.2f, AsphaltTop - 0.1f)), -4600, litter);
            piece.transform.localRotation = random.Range(-40f, 40f);
        }
    }

    /// <summary>Cables hung from lamp to lamp of the backdrop, and a wire coming in from the left to the first.</summary>
    private static void AddCables(World world)
    {
        // The lamp heads are worked out from the same ground height as the lanes, so the cables
        // meet the lamps.
        var street = StreetLayout.ForGround(GroundY);
        // The cables hang from the lamp arm, a little before the light itself.
        var heads = DuskBackdrop.LampPosts.Select(x => DuskStreetPieces.LampHead(street, x) + new Vector2(-0.55f, 0.22f)).ToList();
        var cables = world.CreateObject("Cables");
        // Starts at 1 because each cable joins a lamp to the one before it: four lamps would give
        // three cables.
        for (var i = 1; i < heads.Count; i++)
            Cable(world, cables, "Cable", Sag(heads[i - 1], heads[i], sag: 0.55f), width: 0.03f);
        // Needs at least one lamp post, as it ends at the first head. It starts at x = -10.3, past
        // the edge, so its loose end stays out of sight.
        Cable(world, cables, "Wire", Sag(new Vector2(-ViewHalfWidth - 0.5f, 2.4f), heads[0], sag: 0.35f), width: 0.025f);
    }

    /// <summary>
    /// Draws one dark line through the points. Order -5450 puts it behind the splats and litter.
    /// </summary>
    private static void Cable(World world, GameObject parent, string name, List<Vector2> points, float width)
    {
        var line = world.CreateObject(name, parent.transform).AddComponent<LineRenderer>();
        line.points = points;
        line.width = width;
        line.color = Color.FromBytes(0x14, 0x12, 0x1C);
        line.sortingOrder = -5450;
        line.material = DuskStreetPieces.Backdrop;
    }

    /// <summary>
    /// Samples a hanging curve as a parabola, with the sag being the drop at the middle of the
    /// span.
    /// </summary>
    private static List<Vector2> Sag(Vector2 from, Vector2 to, float sag)
    {
        var points = new List<Vector2>();
        // The bound is inclusive: 17 points make 16 segments, and t reaches exactly 0 and 1, so
        // the line touches both ends.
        for (var i = 0; i <= 16; i++)
        {
            var t = i / 16f;
            // 4t(1 - t) is 0 at the ends and 1 halfway. With a sag of 0.55 the line drops 0.41 at
            // t = 0.25 and the full 0.55 at t = 0.5.
            points.Add(Vector2.Lerp(from, to, t) - new Vector2(0f, sag * 4f * t * (1f - t)));
        }
        return points;
    }

    private static void AddProps(World world)
    {
        var props = world.CreateObject("Props");
        Prop(world, props, "WreckedCar", PropArt.WreckedCar(), -3.4f, lane: 0);
        Prop(world, props, "Sandbags", PropArt.Sandbags(), 4.8f, lane: 3);
        Prop(world, props, "Barrel", PropArt.Barrel(), 6.1f, lane: 2);
        Prop(world, props, "Crate", PropArt.Crate(), -7.6f, lane: 5);
        Prop(world, props, "Crate", PropArt.Crate(), -7.0f, lane: 6);
        Prop(world, props, "TrashBag", PropArt.TrashBag(1), -8.8f, lane: 0);
        Prop(world, props, "TrashBag", PropArt.TrashBag(2), -8.3f, lane: 1);
        Prop(world, props, "TrashBag", PropArt.TrashBag(3), 8.9f, lane: 1);
        // Five cones zigzag between lanes 6 and 7 while x steps from 1.4 to 3.88.
        for (var i = 0; i < 5; i++)
            Prop(world, props, "Cone", PropArt.Cone(), 1.4f + i * 0.62f, lane: 6 + i % 2);
    }

    /// <summary>
    /// Stands a prop in a lane; the lane alone decides its height, drawing order and size.
    /// </summary>
    private static void Prop(World world, GameObject parent, string name, Sprite sprite, float x, int lane)
    {
        var prop = Sprite(world, name, sprite, new Vector2(x, LaneY(lane)), LaneOrder(lane), parent);
        prop.transform.localScale = new Vector2(LaneScale(lane));
    }

    private static void AddFigures(World world)
    {
        var horde = world.CreateObject("Figures");
        // The order matters: an entry's index picks the painted individual and its point in the
        // sway, and the speech below finds its speaker by index. A blood stage of -1 leaves the
        // chest clean.
        var placements = new (string kind, float x, int lane, bool facingRight, int bloodStage)[]
        {
            ("ZombieWalking", -1.2f, 1, false, 1), ("ZombieWorker", 2.6f, 2, false, -1), ("ZombieBloated", 3.9f, 4, true, 0),
            ("ZombieRunner", -3.7f, 3, false, 2), ("ZombieBrute", 0.4f, 7, false, 3), ("ZombieSoldier", -2.5f, 6, false, -1),
        };
        for (var i = 0; i < placements.Length; i++)
        {
            var (kind, x, lane, facingRight, bloodStage) = placements[i];
            var figure = ShowcaseFigure.Build(world, horde.transform, kind, individual: i, bloodStage);
            figure.transform.localPosition = new Vector2(x, LaneY(lane));
            var scale = LaneScale(lane);
            // Figures are built facing left, so a negative x scale mirrors one to the right: the
            // bloated zombie in lane 4 gets (-1.06, 1.06).
            figure.transform.localScale = new Vector2(facingRight ? -scale : scale, scale);
            // One above the lane's props, yet below the next lane: in lane 3 the figure has 131,
            // the sandbags 130, and lane 4 begins at 140. The sorting group is the one
            // ShowcaseFigure.Build adds to its root.
            figure.GetComponent<SortingGroup>()!.sortingOrder = LaneOrder(lane) + 1;
        }
        // Child 1 is the second placement, the worker. The text inherits its scale, so hanging it
        // on a figure that faces right would mirror the writing.
        var speech = world.CreateObject("Speech", horde.transform.GetChild(1)).AddComponent<TextRenderer>();
        speech.transform.localPosition = new Vector2(0f, 2.25f);
        speech.text = "呃啊… <b>Brains</b>";
        speech.fontSize = 20f;
        speech.shadowColor = Color.Black.WithAlpha(0.7f);
    }

    /// <summary>
    /// A shot's streak from lane 3 on the left to lane 1, faint at its tail and opaque at its tip.
    /// Order 4000 clears the nearest figures, whose order is 171.
    /// </summary>
    private static void AddTracer(World world)
    {
        var tracer = world.CreateObject("Tracer").AddComponent<LineRenderer>();
        tracer.points = [new Vector2(-9.5f, LaneY(3) + 1.25f), new Vector2(-1.5f, LaneY(1) + 1.35f)];
        tracer.width = 0.035f;
        tracer.color = Color.FromBytes(0xFF, 0xF2, 0xB0).WithAlpha(0.1f);
        tracer.endColor = Color.FromBytes(0xFF, 0xF6, 0xD0);
        tracer.material = DuskStreetPieces.Glow;
        tracer.sortingOrder = 4000;
    }

    /// <summary>
    /// Places the screen texts in design-screen units; the title ends at 86, where the subtitle
    /// begins.
    /// </summary>
    private static void AddTexts(World world)
    {
        var title = Text(world, "Title", "<b>StreetHold</b> 街道坚守 — 第 1 天", new Rect(0f, 26f, DesignScreen.Width, 60f), 46f, TextAnchor.MiddleCenter);
        title.shadowOffset = new Vector2(3f, 3f);
        Text(world, "Subtitle", "<color=#FFB200>$1,250</color>   <b>第 3 波</b>   <size=22>僵尸来了！守住街道。</size>",
            new Rect(0f, 86f, DesignScreen.Width, 36f), 26f, TextAnchor.MiddleCenter);
        // Only the name is escaped, so its <b> shows as typed while the colour tags around it
        // still work.
        Text(world, "Player", "玩家：<color=#FFB200>" + RichText.Escape("<b>Zed</b> & co") + "</color>",
            new Rect(DesignScreen.Width - 420f, DesignScreen.Height - 44f, 400f, 30f), 20f, TextAnchor.MiddleRight);
        Text(world, "Version", "StreetHold " + AppVersion.Text + " · showcase",
            new Rect(20f, DesignScreen.Height - 44f, 400f, 30f), 18f, TextAnchor.MiddleLeft).color = Color.White.WithAlpha(0.75f);
    }

    /// <summary>
    /// Gives each screen text the same soft shadow and returns it, so that a caller can adjust one,
    /// as the title's shadow offset and the version's colour do.
    /// </summary>
    private static ScreenText Text(World world, string name, string text, Rect rect, float size, TextAnchor alignment)
    {
        var screenText = world.CreateObject(name).AddComponent<ScreenText>();
        screenText.text = text;
        screenText.rect = rect;
        screenText.fontSize = size;
        screenText.alignment = alignment;
        screenText.shadowColor = Color.Black.WithAlpha(0.65f);
        return screenText;
    }

    private static void AddAmbience(World world)
    {
        var wind = world.CreateObject("Wind").AddComponent<AudioSource>();
        // Falls back to the generated wind when the resources hold no such clip, so the scene has
        // a sound either way.
        wind.clip = world.Resources.Load<AudioClip>("Sounds/Wind") ?? SoundArt.Wind();
        wind.loop = true;
        wind.volume = 0.25f;
        wind.playOnCreate = true;
    }

    /// <summary>
    /// Nearer lanes draw over farther ones. Steps of 10 leave room between lanes, which the
    /// figures' + 1 uses.
    /// </summary>
    private static int LaneOrder(int lane) => 100 + lane * 10;

    /// <summary>
    /// Nearer lanes look slightly larger: 1 in lane 0, 1.105 in lane 7.
    /// </summary>
    private static float LaneScale(int lane) => 1f + lane * 0.015f;

    /// <summary>
    /// Creates a sprite at a world position, with or without a parent.
    /// </summary>
    private static SpriteRenderer Sprite(World world, string name, Sprite sprite, Vector2 position, int order, GameObject? parent = null)
    {
        var obj = world.CreateObject(name, parent?.transform);
        // A parent's own offset, turn or scale would shift the sprite, so the world position is
        // first turned into the parent's space.
        obj.transform.localPosition = parent == null ? position : parent.transform.InverseTransformPoint(position);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = order;
        return renderer;
    }
}
