using StreetHold.Game.Actors;

namespace StreetHold.Benchmarks.Battle;

/// <summary>
/// Keeps a campaign screen's day going at one load: the day's end never comes, every wave is <see cref="Size"/>
/// zombies, each is killed (as by the player, paying its kills) once it has been all out for a while, and the next
/// is sent as soon as the rest begins. Call <see cref="Steer"/> after every frame, outside the timed part.
/// </summary>
public sealed class SoakWaves
{
    private readonly CampaignScreen _screen;
    private readonly float _bitingSeconds;
    private float _allOutAt = float.NaN;
    private bool _sent;

    public SoakWaves(CampaignScreen screen, int size, float bitingSeconds)
    {
        _screen = screen;
        _bitingSeconds = bitingSeconds;
        Size = size;
        screen.Game.waveTotal = int.MaxValue;
    }

    public int Size { get; }

    public void Steer()
    {
        var game = _screen.Game;
        if (game.isResting)
        {
            game.DeployNow();
            _sent = true;
            _allOutAt = float.NaN;
            return;
        }
        if (_sent)
        {
            // The wave just started with the day's own quota: its size is made the steady one.
            game.zombieTotal = Game.Campaign.CampaignGame.zombieKillCount + Size;
            _sent = false;
        }
        var now = _screen.World.Time.time;
        if (game.zombieCount < game.zombieTotal)
            return;
        if (float.IsNaN(_allOutAt))
            _allOutAt = now;
        else if (now - _allOutAt >= _bitingSeconds)
        {
            foreach (var zombie in _screen.World.FindAll<Zombie>().Where(z => !z.body.isDead))
                zombie.body.Die();
        }
    }
}
