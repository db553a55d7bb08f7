using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.UI;

namespace StreetHold.Game.Players;

/// <summary>
/// The desktop's controls for the player: the pointer aims at all times and the left mouse button is the fire
/// control (a press turns the gun to the pointer before it fires), both only over the street (a press on the interface belongs to the interface); Space kicks, Q swaps the firearms,
/// E draws the melee weapon, R reloads. Walking reads the keyboard axes in the player itself. Keys do nothing
/// while a text field has the keyboard.
/// </summary>
public class PlayerControls : Behaviour
{
    public Player player = null!;

    /// <summary>A click shorter than a shot's wait still fires: the trigger stays held this long or until a shot leaves.</summary>
    public const float TapHoldSeconds = 0.25f;

    [NotCopied]
    private bool _attacking;

    [NotCopied]
    private float _pressedAt;

    protected override void OnStart() => player.aimFollowsPointer = true;

    protected override void OnFrame()
    {
        if (player.isDead)
            return;
        Pointer();
        if (!IsTyping)
            Keys();
    }

    private void Pointer()
    {
        var input = World!.Input;
        var overInterface = World.HasSystem<UiSystem>() && World.GetSystem<UiSystem>().IsPointerOverInterface;
        if (!overInterface && input.pointerInside)
            player.UpdatePointerPos(input.pointerPosition);
        if (input.GetMouseButtonDown(MouseButton.Left) && !overInterface)
        {
            _attacking = true;
            _pressedAt = Time.time;
            player.AimAtPointer();
            player.StartAttack();
        }
        if (_attacking && !input.GetMouseButton(MouseButton.Left) && TapServed())
        {
            _attacking = false;
            player.StopAttack();
        }
    }

    /// <summary>The firearm has shot since the press, or waited long enough; a melee swing needs no holding.</summary>
    private bool TapServed()
    {
        var firearm = player.weapon;
        return firearm == null || firearm.LastShotAt >= _pressedAt || Time.time - _pressedAt >= TapHoldSeconds;
    }

    private void Keys()
    {
        var input = World!.Input;
        if (input.GetKeyDown(Key.Space))
            player.Kick();
        if (input.GetKeyDown(Key.Q))
            player.SwapWeapon();
        if (input.GetKeyDown(Key.E))
            player.SwapMeleeWeapon();
        if (input.GetKeyDown(Key.R))
            player.ReloadWeapon();
    }

    private bool IsTyping => World!.HasSystem<UiSystem>() && World.GetSystem<UiSystem>().IsTyping;
}
