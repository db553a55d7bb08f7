using System.Numerics;
using StreetHold.Content.Frontend;
using StreetHold.Content.Scenes.Streets;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Services;
using StreetHold.Engine.Rendering.Text;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;

namespace StreetHold.Content.Scenes.Shared;

/// <summary>
/// Stand-ins for the screens the results and game-over controls lead to but that are not built yet, so following
/// those controls in the App lands somewhere instead of failing. Each is registered only when nothing else has
/// taken its name, and a real scene registered later replaces it: delete a name here once its screen exists.
/// Each offers the way on to the next day's battle, so the campaign can be played day after day meanwhile: the
/// shop's stand-in closes the day's shopping as the shop will (the next day, `dayFinish` cleared,
/// `dayShoppingFinish` set, saved), the others go straight to the battle.
/// </summary>
public static class PlaceholderScene
{
    public static readonly IReadOnlyList<string> Names =
        [CampaignFinish.ShopScene, GameOver.PrepareScene];

    public static void RegisterMissing(SceneRegistry scenes)
    {
        foreach (var name in Names)
        {
            if (!scenes.Contains(name))
                scenes.Register(name, world => Build(world, name));
        }
    }

    private static void Build(World world, string name)
    {
        DuskBackdrop.Build(world, seed: name.Length * 7919);
        var canvas = Ui.Canvas(world, "Placeholder", sortingOrder: 100);
        var panel = Ui.Panel(canvas.transform, "Panel");
        panel.rectTransform.Place(Anchor.Center, Vector2.Zero, new Vector2(640f, 260f));
        var title = Ui.Label(panel.transform, "Title", $"<b>{name}</b>", UiStyle.TitleSize, TextAnchor.MiddleCenter);
        title.rectTransform.StretchAcross(top: 40f, height: 60f, left: 24f, right: 24f);
        title.color = GameColors.Accent;
        var note = Ui.Label(panel.transform, "Note", "This screen is still being built.", UiStyle.FontSize, TextAnchor.MiddleCenter);
        note.rectTransform.StretchAcross(top: 100f, height: 40f, left: 24f, right: 24f);
        note.color = GameColors.Muted;
        var onward = Ui.Button(panel.transform, "Onward", name == CampaignFinish.ShopScene ? "Next day" : "To the street", primary: true);
        onward.rectTransform.Place(Anchor.Bottom, new Vector2(0f, -28f), new Vector2(300f, UiStyle.ButtonHeight));
        onward.onClick.AddListener(() =>
        {
            if (name == CampaignFinish.ShopScene)
                CloseTheDaysShopping();
            world.GetSystem<SceneFader>().FadeToScene(GameOver.NewGameScene);
        });
    }

    private static void CloseTheDaysShopping()
    {
        var campaign = DO.Campaign;
        if (!campaign.dayFinish)
            return;
        campaign.day += 1;
        campaign.dayFinish = false;
        campaign.dayShoppingFinish = true;
        SaveLoad.SaveString(RecordNames.Campaign, JsonFields.ToJson(campaign));
    }
}
