using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;

namespace StreetHold.Game.Bodies;

/// <summary>A holder of a part's blood overlays for content that wants them beside the part; nothing reads it.</summary>
public sealed class BodyPartBlood : Component
{
    public Sprite[] bloodSprite = [];
}
