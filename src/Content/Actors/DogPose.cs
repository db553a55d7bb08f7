using StreetHold.Engine.Animation;

namespace StreetHold.Content.Actors;

/// <summary>
/// A whole pose of the dog: the torso's shift (metres) and turn about the hip, and the turn of every piece (degrees,
/// counter-clockwise; the dog faces right, so a positive leg turn swings the paw forward). Every clip keys every
/// value of its poses, so no state leaves a piece where another one put it.
/// </summary>
public sealed record DogPose
{
    public float bodyX { get; init; }
    public float bodyY { get; init; }
    public float body { get; init; }
    public float head { get; init; }
    public float jaw { get; init; }
    public float tail { get; init; }
    public float nearFore { get; init; }
    public float farFore { get; init; }
    public float nearHind { get; init; }
    public float farHind { get; init; }

    public static readonly DogPose Stand = new();

    /// <summary>Keys this pose at <paramref name="time"/> of <paramref name="clip"/>.</summary>
    public AnimationClipBuilder KeyInto(AnimationClipBuilder clip, float time)
    {
        var rest = DogTemplate.BodyRest;
        clip.Position(DogTemplate.BodyPath, time, rest + new System.Numerics.Vector2(bodyX, bodyY))
            .Rotation(DogTemplate.BodyPath, time, body);
        foreach (var (piece, degrees) in Turns())
            clip.Rotation(DogTemplate.PathOf(piece), time, degrees);
        return clip;
    }

    private IEnumerable<(string piece, float degrees)> Turns() =>
    [
        ("Head", head), ("Jaw", jaw), ("Tail", tail), ("NearForeLeg", nearFore), ("FarForeLeg", farFore),
        ("NearHindLeg", nearHind), ("FarHindLeg", farHind),
    ];
}
