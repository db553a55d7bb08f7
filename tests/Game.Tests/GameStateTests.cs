/*
 * Checks that state reached through static names belongs to the game started on the current
 * thread, not to the whole process. Play starts a game, fills its records, counters, lanes, splats
 * and notices, and waits at a barrier until the other game has done the same before it reads its
 * own back. Another test touches such names with no game started and expects one common error.
 */
using System.Numerics;
using StreetHold.Content.Effects;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Services;
using StreetHold.Game.Bodies;
using StreetHold.Game.Bodies.Gore;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Tests.Data;

namespace StreetHold.Game.Tests;

public sealed class GameStateTests
{
    /// <summary>
    /// Being a record it compares by value, so one assertion covers each field and a failure prints
    /// them together.
    /// </summary>
    private sealed record Seen(int day, int kills, bool ownFolder, int lanes, bool ownLanes, int splats, string notice);

    /// <summary>One game on its own thread: it writes every kind of shared state, waits for the other, then reads it back.</summary>
    private static Seen Play(int day, Barrier bothWritten)
    {
        var game = TestDataFolder.StartGame();
        DO.Campaign.day = day;
        SaveLoad.SaveString(RecordNames.Campaign, JsonFields.ToJson(DO.Campaign));
        CampaignGame.zombieKillCount = day * 10;
        SaveNotices.Failure($"day {day}");
        var world = new World();
        var ground = new GameObject("Ground");
        ground.AddComponent(new Ground { groundColliderTemplate = EffectsContent.Lane() });
        world.Add(ground);
        var splat = new GameObject("Splat");
        // As many splats as the day number, so games 3 and 7 leave different counts and a shared
        // pool would show up in the sum.
        for (var i = 0; i < day; i++)
            SwapPool.Add(splat, Vector2.Zero, world);
        new HeadlessHost(world).StepFrames(2);

        // Neither game may read before both have written, or a leak between them could go unseen.
        // The time limit keeps one game from waiting for ever if the other fails.
        bothWritten.SignalAndWait(TimeSpan.FromSeconds(30));
        // Drops the records held in memory, so the day below has to come back from this game's own
        // save.
        DO.ForgetAll();
        return new Seen(DO.Campaign.day, CampaignGame.zombieKillCount,
            Path.GetDirectoryName(SaveLoad.GetFilePath(RecordNames.Campaign)) == game.dataFolder,
            Ground.groundColliders.Count, Ground.groundColliders.All(lane => lane.World == world),
            SwapPool.pool.Values.Sum(copies => copies.Count), SaveNotices.After(0).Single().text);
    }

    [Fact]
    public async Task Two_games_on_two_threads_at_once_each_keep_their_records_counters_lanes_splats_and_notices()
    {
        using var bothWritten = new Barrier(2);

        // LongRunning asks for a thread of its own for each game, which matters because each
        // blocks at the barrier until the other arrives.
        var games = await Task.WhenAll(
            Task.Factory.StartNew(() => Play(3, bothWritten), TaskCreationOptions.LongRunning),
            Task.Factory.StartNew(() => Play(7, bothWritten), TaskCreationOptions.LongRunning));

        Assert.Equal(new Seen(3, 30, true, Ground.groundTotal, true, 3, "day 3"), games[0]);
        Assert.Equal(new Seen(7, 70, true, Ground.groundTotal, true, 7, "day 7"), games[1]);
    }

    /// <summary>
    /// The Select is lazy, and ToList runs it inside the task, so the names are touched there and
    /// not in the test's own flow.
    /// </summary>
    [Fact]
    public async Task Before_the_start_up_step_a_shared_name_says_the_start_comes_first_whichever_is_touched()
    {
        // A fresh task's flow has no game: this test's thread has none either, but the task makes it plain.
        var errors = await Task.Run(() => new Action[]
        {
            () => _ = DO.Campaign,
            () => _ = Config.encryptionKey,
            () => _ = Ground.groundColliders,
            () => _ = CampaignGame.zombieKillCount,
        }.Select(touch => Assert.Throws<InvalidOperationException>(touch).Message).Distinct().ToList());

        // Distinct has merged equal messages, so a single entry means that all four names fail
        // with the same text.
        Assert.StartsWith("No game is started on this thread: GameStartup.Start comes", Assert.Single(errors));
    }
}
