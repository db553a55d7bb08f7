using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.UI;

namespace StreetHold.Engine.Tests.UI;

/// <summary>A world with one canvas, a scripted mouse and keyboard, and a recording backend.</summary>
internal sealed class UiRig
{
    public UiRig()
    {
        World = new World();
        Host = new HeadlessHost(World);
        Canvas = Ui.Canvas(World, "Canvas");
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public Transform Root => Canvas.transform;

    public RecordingRenderBackend Backend { get; } = new();

    public UiSystem System => World.GetSystem<UiSystem>();

    public void Frame(int frames = 1) => Host.StepFrames(frames);

    public void MoveTo(Vector2 point)
    {
        World.Input.SetPointer(point);
        Frame();
    }

    public void Press(Vector2 point)
    {
        World.Input.SetPointer(point);
        World.Input.PressButton(MouseButton.Left);
        Frame();
    }

    public void Release()
    {
        World.Input.ReleaseButton(MouseButton.Left);
        Frame();
    }

    public void Click(Vector2 point)
    {
        Press(point);
        Release();
    }

    /// <summary>Press, move in a few frames, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Press(from);
        for (var i = 1; i <= steps; i++)
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        Release();
    }

    public void Type(string text)
    {
        World.Input.TypeText(text);
        Frame();
    }

    /// <summary>A tap within one frame: the key is down for the next frame and up for the one after.</summary>
    public void Tap(Key key)
    {
        World.Input.TapKey(key);
        Frame(2);
    }

    public IReadOnlyList<DrawCall> Render()
    {
        World.GetSystem<RenderSystem>().Render(Backend);
        return Backend.Calls;
    }

    public static Vector2 CenterOf(Widget widget) => widget.rectTransform.rect.center;
}
