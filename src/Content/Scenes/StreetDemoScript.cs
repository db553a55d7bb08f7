using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Actors;
using StreetHold.Game.Players;

namespace StreetHold.Content.Scenes;

/// <summary>
/// Plays the street through the same input a person gives: walks right, aims at the nearest zombie and fires,
/// reloads, kicks, draws the melee weapon and swings it, then swaps back to the firearm. Each step happens at a
/// fixed moment of game time, so a screenshot after a given number of frames shows the same moment every run.
/// </summary>
public sealed class StreetDemoScript : Behaviour
{
    public Player player = null!;

    [NotCopied]
    private int _next;

    private (float at, Action<StreetDemoScript> act)[] Steps =>
    [
        (0.3f, s => s.Input.PressKey(Key.D)),
        (2.0f, s => s.Input.ReleaseKey(Key.D)),
        (2.2f, s => s.AimAtNearestZombie()),
        (2.3f, s => s.Input.PressButton(MouseButton.Left)),
        (2.8f, s => s.Input.ReleaseButton(MouseButton.Left)),
        (3.1f, s => s.Input.TapKey(Key.R)),
        (4.0f, s => s.Input.TapKey(Key.Space)),
        (5.0f, s => s.Input.TapKey(Key.E)),
        (5.6f, s => s.Input.PressButton(MouseButton.Left)),
        (5.8f, s => s.Input.ReleaseButton(MouseButton.Left)),
        (7.0f, s => s.Input.TapKey(Key.Q)),
    ];

    private InputState Input => World!.Input;

    protected override void OnFrame()
    {
        var steps = Steps;
        while (_next < steps.Length && Time.time >= steps[_next].at)
            steps[_next++].act(this);
    }

    private void AimAtNearestZombie()
    {
        var camera = Camera.FindMain(World!);
        var target = World!.FindAll<Zombie>()
            .Where(z => !z.body.isDead)
            .OrderBy(z => MathF.Abs(z.transform.position.X - player.transform.position.X))
            .FirstOrDefault();
        if (camera == null)
            return;
        var aimAt = target != null ? target.transform.position + new Vector2(0f, 1.3f) : player.transform.position + new Vector2(6f, 1.3f);
        Input.SetPointer(camera.WorldToScreen(aimAt));
    }
}
