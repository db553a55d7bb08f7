namespace StreetHold.Engine.Rendering;

/// <summary>
/// Fills the whole view with a vertical gradient behind the street: the sky. It ignores the camera's position and
/// the light, and <see cref="color"/> multiplies both ends (the day colouring tints the sky through it).
/// </summary>
public sealed class BackgroundGradient : Renderer
{
    public BackgroundGradient()
    {
        sortingOrder = -10000;
    }

    public Color top = Color.FromBytes(0x1B, 0x1F, 0x3A);

    public Color bottom = Color.FromBytes(0xC8, 0x6A, 0x4A);

    public Color color = Color.White;

    protected internal override void Draw(DrawContext context) =>
        context.Backend.FillRectGradient(context.View, top * color, bottom * color);
}
