using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;

namespace StreetHold.Game.Tools;

/// <summary>
/// Shows how worn a tool is: the renderer's sprite steps through <see cref="stages"/>, from whole to nearly broken,
/// as the tool's health falls through equal shares of what it started with.
/// </summary>
public class ToolWear : Behaviour
{
    public Tool tool = null!;

    public SpriteRenderer spriteRenderer = null!;

    /// <summary>The looks from whole (first) to nearly broken (last).</summary>
    public List<Sprite> stages = new();

    /// <summary>The stage shown now: 0 while whole.</summary>
    public int Stage(float healthShare) =>
        stages.Count == 0 ? 0 : Math.Clamp((int)((1f - healthShare) * stages.Count), 0, stages.Count - 1);

    protected override void OnLateFrame()
    {
        if (stages.Count == 0)
            return;
        var sprite = stages[Stage(tool.HealthShare)];
        if (spriteRenderer.sprite != sprite)
            spriteRenderer.sprite = sprite;
    }
}
