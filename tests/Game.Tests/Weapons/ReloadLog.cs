using StreetHold.Engine.Core;

namespace StreetHold.Game.Tests.Weapons;

/// <summary>Writes down the reload's animation events as they reach the firearm.</summary>
internal sealed class ReloadLog : Behaviour
{
    public List<string> events = new();

    public void MagazineReleased() => events.Add(nameof(MagazineReleased));

    public void StopAnimator() => events.Add(nameof(StopAnimator));

    public void MagazineChanged() => events.Add(nameof(MagazineChanged));

    public void BulletOut() => events.Add(nameof(BulletOut));

    public void Cocked() => events.Add(nameof(Cocked));
}
