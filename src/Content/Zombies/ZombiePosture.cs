namespace StreetHold.Content.Zombies;

/// <summary>
/// How a kind holds itself and walks; the animation is built from it, so kinds differ in silhouette and gait.
/// Angles are degrees from the rest pose of <see cref="ZombieSkeleton"/> (positive leans the chest and head forward,
/// negative swings an arm forward).
/// </summary>
/// <param name="Lean">Forward lean of the chest while walking.</param>
/// <param name="HeadTilt">Forward tilt of the head on the chest.</param>
/// <param name="ArmReach">Upper arm angle while walking: −90 reaches straight ahead, 0 hangs.</param>
/// <param name="ForearmBend">Elbow angle while walking (0 straight, negative bends forward).</param>
/// <param name="Stride">Thigh swing either side of straight down, in degrees.</param>
/// <param name="Bob">How far the pelvis dips between steps, in metres.</param>
/// <param name="Limp">0 walks evenly; towards 1 the far leg drags and the body lurches onto it.</param>
public sealed record ZombiePosture(
    float Lean,
    float HeadTilt,
    float ArmReach,
    float ForearmBend,
    float Stride,
    float Bob,
    float Limp);
