using StreetHold.Content.Scenes.Battle;
using StreetHold.Content.Scenes.Results;
using StreetHold.Engine.Animation;
using StreetHold.Game.Campaign;
using StreetHold.Game.Players;
using StreetHold.Game.Tests.Campaign;
using static StreetHold.Game.Tests.Content.AnimatorNameChecks;

namespace StreetHold.Game.Tests.Content;

/// <summary>
/// The screens' animators as the scenes build them (the battle's, the results' counter, the game-over panel): the
/// states the campaign plays exist, and every clip event reaches a behaviour of the object it is played on.
/// </summary>
public sealed class ScreenAnimatorNamesTests() : CampaignScreenTestBase(CampaignFinish.ShopScene)
{
    [Fact]
    public void The_battle_results_and_game_over_controllers_have_every_state_the_campaign_plays()
    {
        var problems = States(BattleAnimations.Controller, [CampaignGame.GameStartState, CampaignGame.WaveStartState, CampaignGame.WaveRestState, CampaignGame.GameOverState, PlayerAnimatorNames.HurtState])
            .Concat(States(ResultsAnimations.Counter, [CampaignFinish.CounterDoneState, CampaignFinish.CounterDoneSuperState]))
            .Concat(States(ResultsAnimations.GameOver, [GameOver.GameOverState]));

        Assert.Empty(problems);
    }

    [Theory]
    [InlineData(CampaignGameScene.Name, "Battle")]
    [InlineData(CampaignFinishScene.Name, "ResultsCounter")]
    [InlineData(GameOverPreviewScene.Name, "GameOverPanel")]
    public void Every_animator_of_the_screen_takes_every_event_of_its_clips(string scene, string controller)
    {
        Host.Load(scene).StepFrames(2);
        var animators = World.FindAll<Animator>();

        Assert.Contains(animators, a => a.controller?.name == controller);
        Assert.Empty(animators.SelectMany(a => Events(a)));
    }
}
