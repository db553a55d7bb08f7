/*
 * Runs a world in the headless host with a behaviour that quits at a chosen frame, and checks that
 * the run stops at the smaller of that frame and the budget, or at the quit alone when the budget
 * is null.
 */
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;

namespace StreetHold.Engine.Tests.Hosting;

public class HeadlessHostTests
{
    private sealed class QuitAfter : Behaviour
    {
        public int frames;
        public int quitAt;

        protected internal override void OnFrame()
        {
            // The count rises before the comparison, so the quitting frame is itself counted.
            if (++frames == quitAt)
                World!.Quit();
        }
    }

    [Theory]
    [InlineData(10, 3, 3)]
    [InlineData(2, 5, 2)]
    [InlineData(null, 5, 5)]
    public void Running_ends_with_the_budget_or_when_the_game_quits_whichever_comes_first(int? budget, int quitAt, int expectedFrames)
    {
        var world = new World();
        var game = world.CreateObject("Game").AddComponent(new QuitAfter { quitAt = quitAt });
        IGameHost host = new HeadlessHost(world);

        Assert.True(host.Run(budget));

        Assert.Equal(expectedFrames, game.frames);
    }
}
