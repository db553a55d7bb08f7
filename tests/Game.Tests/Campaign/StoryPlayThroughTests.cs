/*
 * Loads the battle or story lab scene through the host and lets frames run, with keys as the only
 * means of steering. Progress is read from CampaignGame.storyState, from the bubbles under the
 * dialogues object and from whether the story object still exists. The constructor must run before
 * a scene loads, because the story is due only for a player record already marked as initialized.
 */
using StreetHold.Content.Scenes.Battle;
using StreetHold.Content.Scenes.Prologue;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;

namespace StreetHold.Game.Tests.Campaign;

/// <summary>The story on the real battle screen of a player the menu has welcomed, from its first line into the day after it.</summary>
public sealed class StoryPlayThroughTests : CampaignScreenTestBase
{
    public StoryPlayThroughTests()
    {
        DO.Player.initialized = true;
        DeveloperLog.enabled = true;
    }

    private CampaignGame Game => World.Find("Game")!.GetComponent<CampaignGame>()!;

    private GameObject Bubble(string name) => World.Find(StoryLayout.DialoguesName + "/" + name)!;

    [Fact]
    public void The_first_line_waits_for_the_player_and_a_key_moves_the_story_on()
    {
        Host.Load(CampaignGameScene.Name).StepSeconds(5f);

        Assert.Equal(1, Game.storyState);
        Assert.True(Bubble("PlayerMorning").activeSelf);
        Assert.True(Game.dialogueButton!.activeSelf);
        // No wave may start while the story holds the battle.
        Assert.Equal(0, Game.waveCount);

        World.Input.TapKey(Key.Enter);
        Host.StepSeconds(0.5f);

        Assert.Equal(2, Game.storyState);
        Assert.False(Bubble("PlayerMorning").activeSelf);
    }

    [Fact]
    public void The_first_zombie_waits_while_the_opening_line_is_read_and_comes_once_the_story_moves_on()
    {
        Host.Load(CampaignGameScene.Name).StepSeconds(1f);
        var zombie = World.Find(StoryLayout.StoryName)!.RequireComponent<Story>().startZombie!;
        // The starting place is taken after one second of play, and both later checks measure from
        // it: within 0.5 while the line is up, more than 1.5 to the left three seconds after
        // Enter.
        var start = zombie.transform.position.X;

        Host.StepSeconds(8f);
        Assert.Equal(1, Game.storyState);
        Assert.InRange(zombie.transform.position.X, start - 0.5f, start + 0.5f);

        World.Input.TapKey(Key.Enter);
        Host.StepSeconds(3f);
        Assert.True(zombie.transform.position.X < start - 1.5f, "the first zombie comes up the street once the player reads on");
    }

    [Fact]
    public void Skipping_marks_both_records_and_the_day_that_follows_runs_its_waves_under_the_players_hand()
    {
        Host.Load(CampaignGameScene.Name).StepSeconds(1f);

        // The first Escape only asks and the second confirms. The frames between them let the
        // first be handled as a press of its own.
        World.Input.TapKey(Key.Escape);
        Host.StepFrames(2);
        World.Input.TapKey(Key.Escape);
        Host.StepSeconds(1.5f);

        Assert.Null(World.Find(StoryLayout.StoryName));
        Assert.Equal(0, Game.storyState);
        Assert.Equal(1, DO.Campaign.storyDone);
        Assert.True(StoryMemory.seen);
        Assert.Equal(1, Game.waveCount);
        // Measured only once the story is gone. PressKey keeps D held, where TapKey would let it
        // go again.
        var start = Game.player!.transform.position.X;
        World.Input.PressKey(Key.D);
        Host.StepSeconds(0.5f);
        Assert.True(Game.player.transform.position.X > start + 0.3f, "the player walks again once the story is over");
    }

    [Fact]
    public void Played_through_the_story_takes_its_steps_in_order_and_ends_in_a_plain_day()
    {
        Host.Load(StoryLabScene.Name);
        var states = new List<int>();
        Host.StepUntil("the story ends", () =>
        {
            // Checked before the state is read, so the 0 left after the story's end is not
            // recorded.
            if (World.Find(StoryLayout.StoryName) == null)
                return true;
            // Notes a state only when it differs from the last one noted, so many frames in state
            // 1 and then 2 give just 1, 2.
            if (states.Count == 0 || states[^1] != Game.storyState)
                states.Add(Game.storyState);
            return false;
        }, maxFrames: (int)(StoryLabScript.Seconds * 60f));
        Host.StepSeconds(0.5f);

        Assert.Equal([1, 2, 3, 4, 100, 101, 102, 103, 200, 201], states);
        Assert.Equal(
            ["SetStoryState", "DialogueWait", "StopStory", "ContinueStory", "SetStoryState"],
            Messages.Take(5));
        Assert.Equal(1, DO.Campaign.storyDone);
        Assert.Equal(0, Game.storyState);
    }
}
