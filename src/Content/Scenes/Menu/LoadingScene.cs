/*
 * Builds the screen from back to front: the dusk street, then one canvas with a translucent shade,
 * the day's number and the loading line. Build only lays the objects out. Control passes to the
 * LoadCampaignGame component added last, which is handed the day label and the canvas object.
 */
using System.Numerics;
using StreetHold.Content.Frontend;
using StreetHold.Content.Scenes.Streets;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Text;
using StreetHold.Engine.UI;
using StreetHold.Game.Frontend;

namespace StreetHold.Content.Scenes.Menu;

/// <summary>"LoadCampaignGame": the day's number large over the dimmed dusk street, with "Loading..." under it, while the battle is built.</summary>
public static class LoadingScene
{
    public const string Name = LoadCampaignGame.SceneName;

    public const string DayName = "Day";

    public static void Build(World world)
    {
        // Seed 1717 is also the one MainMenuScene gives its street.
        DuskBackdrop.Build(world, seed: 1717);
        var canvas = Ui.Canvas(world, "LoadingCanvas", sortingOrder: 100);
        Ui.Image(canvas.transform, "Shade", Color.FromBytes(0x05, 0x06, 0x10, 0xB0)).rectTransform.Stretch();
        // Created blank; the component receives this label as dayTextView, so it must exist before
        // the last line runs.
        var day = Ui.Label(canvas.transform, DayName, "", 96f, TextAnchor.MiddleCenter);
        day.bold = true;
        day.color = GameColors.Accent;
        day.shadowColor = Color.Black.WithAlpha(0.75f);
        day.shadowOffset = new Vector2(4f, 4f);
        day.rectTransform.Place(Anchor.Center, new Vector2(0f, -30f), new Vector2(900f, 120f));
        var loading = Ui.Label(canvas.transform, "Loading", "Loading...", UiStyle.FontSize, TextAnchor.MiddleCenter);
        loading.color = GameColors.Muted;
        loading.rectTransform.Place(Anchor.Center, new Vector2(0f, 60f), new Vector2(600f, 40f));
        canvas.gameObject.AddComponent(new LoadCampaignGame { dayTextView = day, dayCanvasObject = canvas.gameObject });
    }
}
