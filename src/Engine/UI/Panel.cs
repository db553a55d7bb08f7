using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.UI;

/// <summary>
/// Marks a panel object. A <see cref="modal"/> panel, while shown, keeps the pointer from everything drawn
/// below it anywhere on the screen (the widgets under it, lower canvases, the aiming area), not only over its
/// own rectangle, and keeps the <see cref="Button.shortcut"/> keys of buttons below it from acting. It can dim
/// the whole screen behind itself with <see cref="backdrop"/>.
/// </summary>
public sealed class Panel : Widget
{
    public bool modal;

    /// <summary>Fills the whole design screen under the panel; clear draws nothing.</summary>
    public Color backdrop = Color.Clear;

    internal override bool BlocksEverywhere => modal;

    protected internal override void Draw(IRenderBackend backend, Rect rect, Color tint)
    {
        if (backdrop.a > 0f)
            backend.FillRect(DesignScreen.Bounds, backdrop);
    }
}
