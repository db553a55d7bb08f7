using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.UI;
using StreetHold.Game.Frontend;

namespace StreetHold.Game.Players;

/// <summary>
/// The desktop's controls for the player: the left mouse button is the fire control and the pointer aims, both
/// only over the street (a press on the interface belongs to the interface); the keys the settings bind
/// (<see cref="ControlBindings"/>: Space kicks, Q swaps the firearms, E draws the melee weapon, R reloads unless
/// rebound). Walking reads the keyboard axes in the player itself, bound here once the controls start. Keys do
/// nothing while a text field has the keyboard.
/// </summary>
public class PlayerControls : Behaviour
{
    public Player player = null!;

    [NotCopied]
    private bool _attacking;

    protected override void OnStart() => ControlBindings.ApplyTo(World!.Input);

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
            player.StartAttack();
        }
        if (_attacking && !input.GetMouseButton(MouseButton.Left))
        {
            _attacking = false;
            player.StopAttack();
        }
    }

    private void Keys()
    {
        var input = World!.Input;
        if (input.GetKeyDown(ControlBindings.KeyOf(GameControl.Kick)))
            player.Kick();
        if (input.GetKeyDown(ControlBindings.KeyOf(GameControl.SwapFirearm)))
            player.SwapWeapon();
        if (input.GetKeyDown(ControlBindings.KeyOf(GameControl.MeleeWeapon)))
            player.SwapMeleeWeapon();
        if (input.GetKeyDown(ControlBindings.KeyOf(GameControl.Reload)))
            player.ReloadWeapon();
    }

    private bool IsTyping => World!.HasSystem<UiSystem>() && World.GetSystem<UiSystem>().IsTyping;
}
