using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Actors;
using StreetHold.Game.Players;

namespace StreetHold.Benchmarks.Tension;

/// <summary>
/// Plays the player through the same input a person gives, a frame at a time: the pointer near the chest of the
/// nearest zombie (it wobbles up and down as a hand on a mouse does) still up, the left button held while one is in sight and in the gun's reach (an empty gun reloads itself on
/// the next press; a single-shot gun is pressed again for each shot). The mover also kicks whoever reaches its lane at arm's length and backs off along the street
/// while a zombie is that close.
/// </summary>
public sealed class Autopilot(World world, Player player, bool moves)
{
    /// <summary>Metres ahead at which the mover kicks and backs away.</summary>
    private const float CloseRange = 1.1f;

    /// <summary>Lane depth within which a kick lands.</summary>
    private const float KickDepth = 0.5f;

    /// <summary>Design pixels in from the right edge a zombie must be before it is shot at.</summary>
    private const float SightMargin = 30f;

    /// <summary>A person's aim is not a machine's: metres up or down from the chest, new every few frames.</summary>
    private const float AimWobble = 0.45f;

    private const int WobbleFrames = 12;

    private readonly GameRandom _random = new(5);
    private Vector2 _wobble;
    private int _wobbleFrames;
    private bool _firing;
    private bool _backing;

    public void Drive()
    {
        var input = world.Input;
        var camera = Camera.FindMain(world);
        var target = Nearest();
        if (camera == null || target == null || player.isDead)
        {
            Release(input);
            StopBacking(input);
            return;
        }
        var chest = target.body.transform.Find("ChestRb")?.position ?? target.transform.position;
        if (--_wobbleFrames <= 0)
        {
            _wobble = new Vector2(0f, _random.Range(-AimWobble, AimWobble));
            _wobbleFrames = WobbleFrames;
        }
        var onScreen = camera.WorldToScreen(chest + _wobble);
        input.SetPointer(onScreen);
        var ahead = target.transform.position.X - player.transform.position.X;
        // A person shoots at what is in sight.
        var inReach = ahead < Weapon.ShotLength - 0.5f && onScreen.X < DesignScreen.Width - SightMargin;
        if (inReach && !_firing)
        {
            input.PressButton(MouseButton.Left);
            _firing = true;
        }
        else if (_firing && (!inReach || TriggerLetGo()))
            Release(input);
        if (moves)
            Move(input, target, ahead);
    }

    private void Move(InputState input, Zombie target, float ahead)
    {
        var sameDepth = MathF.Abs(target.transform.position.Y - player.transform.position.Y) < KickDepth;
        if (ahead < CloseRange && sameDepth && !player.IsKicking)
            input.TapKey(Key.Space);
        var close = ahead < CloseRange * 1.5f;
        if (close && !_backing)
        {
            input.PressKey(Key.A);
            _backing = true;
        }
        else if (!close)
            StopBacking(input);
    }

    /// <summary>A single-shot gun lets its trigger go after each shot, and an empty one waits for the next press to reload.</summary>
    private bool TriggerLetGo() => player.weapon is { } gun && (!gun.onFire || gun.ammo == 0) && !gun.onReload;

    private void Release(InputState input)
    {
        if (!_firing)
            return;
        input.ReleaseButton(MouseButton.Left);
        _firing = false;
    }

    private void StopBacking(InputState input)
    {
        if (!_backing)
            return;
        input.ReleaseKey(Key.A);
        _backing = false;
    }

    private Zombie? Nearest()
    {
        Zombie? nearest = null;
        foreach (var zombie in world.FindAll<Zombie>())
        {
            if (zombie.body.isDead || zombie.transform.position.X < player.transform.position.X - 1f)
                continue;
            if (nearest == null || zombie.transform.position.X < nearest.transform.position.X)
                nearest = zombie;
        }
        return nearest;
    }
}
