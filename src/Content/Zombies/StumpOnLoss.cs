using StreetHold.Engine.Core;

namespace StreetHold.Content.Zombies;

/// <summary>On a body part: when the part goes (torn off or burst) while its zombie remains, the torn end it leaves on its parent shows.</summary>
public sealed class StumpOnLoss : Component
{
    /// <summary>The stump's object on the parent part, at this part's joint; hidden until then.</summary>
    public GameObject stump = null!;

    protected override void OnRemove()
    {
        if (GameObject.Exists(stump))
            stump.SetActive(true);
    }
}
