using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.UI;

namespace StreetHold.Game.Frontend;

/// <summary>
/// The game's own mouse cursor: hides the system's and draws <see cref="cursorTexture"/> at the pointer, with its
/// hotspot <see cref="offset"/> pixels in from the picture's top-left corner, swapping to
/// <see cref="cursorPressTexture"/> while the left button is held. Over the interface (buttons, panels) the
/// system's arrow shows instead, since a press there is not a shot; the system cursor comes back when this goes.
/// </summary>
public sealed class MyCursor : Renderer
{
    public Sprite? cursorTexture;
    public Sprite? cursorPressTexture;

    /// <summary>The hotspot in design pixels from the picture's top-left corner.</summary>
    public Vector2 offset;

    [NotCopied]
    private Sprite? _current;

    [NotCopied]
    private bool _overInterface;

    public MyCursor()
    {
        sortingOrder = 32000;
    }

    public override RenderSpace space => RenderSpace.Screen;

    /// <summary>The picture drawn now; none while the pointer is over the interface.</summary>
    public Sprite? current => _overInterface ? null : _current;

    protected override void OnStart()
    {
        World!.GetSystem<RenderSystem>().systemCursorVisible = false;
        _current = cursorTexture;
    }

    protected override void OnFrame()
    {
        var input = World!.Input;
        if (input.GetMouseButtonDown(MouseButton.Left))
            _current = cursorPressTexture;
        else if (input.GetMouseButtonUp(MouseButton.Left))
            _current = cursorTexture;
        _overInterface = World.HasSystem<UiSystem>() && World.GetSystem<UiSystem>().IsPointerOverInterface;
        World.GetSystem<RenderSystem>().systemCursorVisible = _overInterface;
    }

    protected override void OnDisable() => World?.GetSystem<RenderSystem>().systemCursorVisible = true;

    protected override void Draw(DrawContext context)
    {
        var input = World!.Input;
        if (current is not { } picture || !input.pointerInside)
            return;
        var topLeft = input.pointerPosition - offset;
        var rect = new Rect(topLeft.X, topLeft.Y, picture.width, picture.height);
        context.Backend.DrawSprite(picture, Quad.FromRect(rect), new Rect(0f, 0f, picture.width, picture.height), Color.White);
    }
}
