using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.UI;
using StreetHold.Game.Frontend;

namespace StreetHold.Game.Players;

/// <summary>
/// The desktop's controls for the player. Mouse and keys: the pointer aims at all times and the left mouse button
/// is the fire control (a press turns the gun to the pointer before it fires), both only over the street (a press
/// on the interface belongs to the interface); the keys the settings bind (<see cref="ControlBindings"/>: Space
/// kicks, Q swaps the firearms, E draws the melee weapon, R reloads unless rebound), and walking reads the keyboard
/// axes in the player itself, bound here once the controls start. A gamepad: the right stick aims, the right trigger (or shoulder) fires, A kicks, X reloads, Y swaps the
/// firearms, B draws the melee weapon, Start pauses; its left stick walks through the axes the player reads. Keys
/// do nothing while a text field has the keyboard.
/// </summary>
public class PlayerControls : Behaviour
{
    /// <summary>A click shorter than a shot's wait still fires: the trigger stays held this long or until a shot leaves.</summary>
    public const float TapHoldSeconds = 0.25f;

    /// <summary>How far a pulled trigger must travel to fire.</summary>
    public const float TriggerPoint = 0.5f;

    /// <summary>Metres from the gun pivot at which the right stick puts the aim point.</summary>
    public const float StickAimReach = 6f;

    [NotCopied]
    private bool _attacking;

    [NotCopied]
    private float _pressedAt;

    [NotCopied]
    private bool _padFireHeld;

    public Player player = null!;

    protected override void OnStart()
    {
        ControlBindings.ApplyTo(World!.Input);
        player.aimFollowsPointer = true;
    }

    protected override void OnFrame()
    {
        if (player.isDead)
            return;
        var input = World!.Input;
        var overInterface = World.HasSystem<UiSystem>() && World.GetSystem<UiSystem>().IsPointerOverInterface;
        if (!overInterface && input.pointerInside && input.pointerDelta != Vector2.Zero)
            player.UpdatePointerPos(input.pointerPosition);
        StickAim(input);
        FireControl(input, overInterface);
        if (!IsTyping)
            Keys(input);
        PadButtons(input);
    }

    private void FireControl(InputState input, bool overInterface)
    {
        var padFire = input.GetGamepadAxis(GamepadAxis.RightTrigger) >= TriggerPoint || input.GetGamepadButton(GamepadButton.RightShoulder);
        var padPressed = padFire && !_padFireHeld;
        _padFireHeld = padFire;
        var mousePressed = input.GetMouseButtonDown(MouseButton.Left) && !overInterface;
        if (mousePressed && input.pointerInside)
            player.UpdatePointerPos(input.pointerPosition);
        if (mousePressed || padPressed)
        {
            _attacking = true;
            _pressedAt = Time.time;
            player.AimAtPointer();
            player.StartAttack();
        }
        var held = input.GetMouseButton(MouseButton.Left) || padFire;
        if (_attacking && !held && TapServed())
        {
            _attacking = false;
            player.StopAttack();
        }
    }

    /// <summary>The right stick points the aim: a point that far from the gun pivot, given to the player as the pointer would be.</summary>
    private void StickAim(InputState input)
    {
        var stick = new Vector2(input.GetGamepadAxis(GamepadAxis.RightX), input.GetGamepadAxis(GamepadAxis.RightY));
        if (stick == Vector2.Zero || Camera.FindMain(World!) is not { } camera)
            return;
        var target = player.body.gunPivot.transform.position + Vector2.Normalize(stick) * StickAimReach;
        player.UpdatePointerPos(camera.WorldToScreen(target));
    }

    /// <summary>The firearm has shot since the press, or waited long enough; a melee swing needs no holding.</summary>
    private bool TapServed()
    {
        var firearm = player.weapon;
        return firearm == null || firearm.LastShotAt >= _pressedAt || Time.time - _pressedAt >= TapHoldSeconds;
    }

    private void Keys(InputState input)
    {
        if (input.GetKeyDown(ControlBindings.KeyOf(GameControl.Kick)))
            player.Kick();
        if (input.GetKeyDown(ControlBindings.KeyOf(GameControl.SwapFirearm)))
            player.SwapWeapon();
        if (input.GetKeyDown(ControlBindings.KeyOf(GameControl.MeleeWeapon)))
            player.SwapMeleeWeapon();
        if (input.GetKeyDown(ControlBindings.KeyOf(GameControl.Reload)))
            player.ReloadWeapon();
    }

    private void PadButtons(InputState input)
    {
        if (input.GetGamepadButtonDown(GamepadButton.South))
            player.Kick();
        if (input.GetGamepadButtonDown(GamepadButton.North))
            player.SwapWeapon();
        if (input.GetGamepadButtonDown(GamepadButton.East))
            player.SwapMeleeWeapon();
        if (input.GetGamepadButtonDown(GamepadButton.West))
            player.ReloadWeapon();
        if (input.GetGamepadButtonDown(GamepadButton.Start) && player.campaignGame is { } game)
        {
            if (game.isPaused)
                game.Resume();
            else
                game.Pause();
        }
    }

    private bool IsTyping => World!.HasSystem<UiSystem>() && World.GetSystem<UiSystem>().IsTyping;
}
