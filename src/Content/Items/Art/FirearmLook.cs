using StreetHold.Engine.Core;

namespace StreetHold.Content.Items.Art;

/// <summary>A firearm: the root carries a child "Body" with the art, and "Body/PutbackPos" where it rests on its holder.</summary>
public sealed class FirearmLook : ItemLook
{
    public FirearmLook(GunDesign design)
        : base(() => FirearmDrawing.Draw(design))
    {
        this.design = design;
    }

    /// <summary>The gun's proportions, from which its weapon parts (muzzle, grips, magazine) are placed.</summary>
    public GunDesign design { get; }

    protected override bool TiltsIcon => true;

    public override GameObject BuildTemplate(string itemName)
    {
        var root = new GameObject(itemName);
        var body = SpriteObject("Body", itemName, root.transform);
        var rest = new GameObject("PutbackPos");
        rest.transform.SetParent(body.transform, keepWorld: false);
        rest.transform.localPosition = ItemDrawing.ToLocal(FirearmDrawing.RestPoint(design));
        return root;
    }
}
