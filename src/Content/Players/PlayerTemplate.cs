using System.Numerics;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Bodies;
using StreetHold.Game.Players;

namespace StreetHold.Content.Players;

/// <summary>
/// The player's root, registered as "Players/Player": tagged "Player" for the zombies, a kinematic body with a
/// solid footprint they bump into, a small trigger at the feet that tells the lane (both on the root), the audio source, and the
/// corpse's twitch. The suit and the carried items are added by the player itself when it starts.
/// </summary>
public static class PlayerTemplate
{
    public const string Path = "Players/Player";

    /// <summary>Metres of depth the feet cover, as a zombie's do.</summary>
    private const float FootprintDepth = 0.3f;

    public static GameObject Build()
    {
        var root = new GameObject("Player") { tag = "Player", layer = Layers.Player };
        var rb = root.AddComponent(new RigidBody { bodyType = BodyType.Kinematic, freezeRotation = true });
        root.AddComponent(new BoxCollider { size = new Vector2(0.45f, FootprintDepth), offset = new Vector2(0f, FootprintDepth / 2f) });
        var audio = root.AddComponent(new AudioSource());
        var player = root.AddComponent(new Player
        {
            rb = rb,
            audioSource = audio,
            controllable = true,
            hurtAudios = PlayerSounds.Shared.hurts.ToList(),
            puchAudios = PlayerSounds.Shared.punches.ToList(),
        });
        root.AddComponent(new DeadBodyShake { player = player });
        root.AddComponent(new SortingGroup());
        root.AddComponent(new DepthSorting());
        // The suit must be the root's first child, so the lane trigger sits on the root itself. It sits inside
        // the top of the lane the feet stand on, clear of the lane above, whose underside comes within 4 cm.
        root.AddComponent(new CircleCollider { isTrigger = true, radius = 0.04f, offset = new Vector2(0f, -0.1f) });
        root.AddComponent(new PlayerGroundCollider { player = player });
        return root;
    }
}
