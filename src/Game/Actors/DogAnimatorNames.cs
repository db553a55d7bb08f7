namespace StreetHold.Game.Actors;

/// <summary>
/// The names a dog's animator controller must have, spelt once: the parameters <see cref="Dog"/> sets, the state it
/// plays and the events its clips call on it. A content test resolves each against the real controller and template.
/// </summary>
public static class DogAnimatorNames
{
    // ---- parameters ----
    public const string Sit = "Sit";
    public const string Move = "Move";
    public const string JumpAttack = "JumpAttack";
    public const string ZombieCount = "ZombieCount";

    // ---- states ----
    public const string WoofState = "Woof";

    // ---- clip events ----
    public const string AttackStart = nameof(Dog.AttackStart);
    public const string AttackHit = nameof(Dog.AttackHit);
    public const string AttackDone = nameof(Dog.AttackDone);
    public const string Woof = nameof(Dog.Woof);
    public const string AttackSound = nameof(Dog.AttackSound);
    public const string PlayAudioOneShot = nameof(Dog.PlayAudioOneShot);
    public const string PlayAudio = nameof(Dog.PlayAudio);
    public const string WoofAgain = nameof(Dog.WoofAgain);

    public static readonly IReadOnlyList<string> Floats = [Move];

    public static readonly IReadOnlyList<string> Ints = [ZombieCount];

    public static readonly IReadOnlyList<string> Bools = [Sit];

    public static readonly IReadOnlyList<string> Triggers = [JumpAttack];

    public static readonly IReadOnlyList<string> Events = [AttackStart, AttackHit, AttackDone, Woof, AttackSound, PlayAudioOneShot, PlayAudio, WoofAgain];
}
