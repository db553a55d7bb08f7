using StreetHold.Content.Scenes.Battle;
using StreetHold.Engine.Core;
using StreetHold.Game.Campaign;

namespace StreetHold.Content.Scenes.Prologue;

/// <summary>"StoryLab": the battle screen with its story played whatever the records say, read through by <see cref="StoryLabScript"/>.</summary>
public static class StoryLabScene
{
    public const string Name = "StoryLab";

    public static void Build(World world)
    {
        var game = CampaignGameScene.BuildBattle(world, isPlayground: false, story: true);
        world.CreateObject("StoryLabScript").AddComponent(new StoryLabScript
        {
            campaignGame = game,
            story = world.Find(StoryLayout.StoryName)!.RequireComponent<Story>(),
        });
    }
}
