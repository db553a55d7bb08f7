namespace StreetHold.Game.Campaign;

/// <summary>
/// What the battle's tool bar asks of a pet: whether it attacks zombies or keeps to the player. A pet's behaviour
/// implements it over its own field, and the bar's pet button switches it.
/// </summary>
public interface IPet
{
    bool canAttack { get; set; }
}
