using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;

namespace StreetHold.Game.Bodies.Gore;

/// <summary>
/// A random look for one part of a body that stays consistent with the other parts: it may copy the sprite or the
/// colour of another part, or pick its sprite from a set that matches another part's sprite (a sleeve that goes
/// with the chosen shirt). Before its first frame it applies its choice and removes itself.
/// </summary>
/// <remarks>
/// Every reference is resolved before it is read, so the result does not depend on the order in which the parts
/// start. References must not form a cycle.
/// </remarks>
public sealed class RelatedSprite : Behaviour
{
    /// <summary>Copy the sprite this one shows.</summary>
    public RelatedSprite? refSprites;

    /// <summary>Copy (and darken) the colour this one shows.</summary>
    public RelatedSprite? refColors;

    /// <summary>Own candidates, one chosen uniformly.</summary>
    public Sprite[] sprites = [];

    /// <summary>The part whose sprite selects <see cref="spritesForMatched"/>.</summary>
    public RelatedSprite? refSpritesForMatching;

    /// <summary>Sprites the matching reference may show; the first equal to its sprite selects the candidates.</summary>
    public Sprite[] spritesForMatching = [];

    /// <summary>Candidates used once a matching sprite is found.</summary>
    public Sprite[] spritesForMatched = [];

    /// <summary>Colours to draw from when there is no colour reference.</summary>
    public Gradient? colors;

    /// <summary>How far the colour is blended towards opaque black: 0 keeps it, 1 gives black.</summary>
    public float darkRatio;

    private bool spriteReady;
    private bool colorReady;
    private SpriteRenderer? spriteRenderer;

    private SpriteRenderer OwnRenderer => spriteRenderer ??= gameObject.RequireComponent<SpriteRenderer>();

    protected override void OnStart()
    {
        SetSprite();
        SetColor();
        World!.Remove(this);
    }

    public void SetSprite()
    {
        if (spriteReady)
            return;
        refSpritesForMatching?.SetSprite();
        if (refSprites != null)
        {
            refSprites.SetSprite();
            OwnRenderer.sprite = refSprites.OwnRenderer.sprite;
        }
        else if (TryShowMatched())
        {
            spriteReady = true;
            return;
        }
        if (sprites.Length > 0)
            OwnRenderer.sprite = sprites[Random.Range(0, sprites.Length)];
        spriteReady = true;
    }

    public void SetColor()
    {
        if (colorReady)
            return;
        Color baseColor;
        if (refColors != null)
        {
            refColors.SetColor();
            baseColor = refColors.OwnRenderer.color;
        }
        else
        {
            baseColor = colors?.Evaluate(Random.value) ?? OwnRenderer.color;
        }
        OwnRenderer.color = GetColor(baseColor);
        colorReady = true;
    }

    /// <summary>The colour blended towards opaque black by <see cref="darkRatio"/>, all four channels.</summary>
    public Color GetColor(Color k) => darkRatio == 0f ? k : Color.Lerp(k, Color.Black, darkRatio);

    private bool TryShowMatched()
    {
        if (refSpritesForMatching == null)
            return false;
        var shown = refSpritesForMatching.OwnRenderer.sprite;
        foreach (var candidate in spritesForMatching)
        {
            if (candidate != shown)
                continue;
            if (spritesForMatched.Length == 0)
                return false;
            OwnRenderer.sprite = spritesForMatched[Random.Range(0, spritesForMatched.Length)];
            return true;
        }
        return false;
    }
}
