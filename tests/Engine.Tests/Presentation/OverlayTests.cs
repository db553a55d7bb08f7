/*
 * Runs a headless world for three seconds, renders it into a recording backend and reads the
 * overlay back both as text and as draw calls. The shadow has to be recorded before the white
 * text, since later calls cover earlier ones.
 */
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.Tests.Presentation;

public class OverlayTests
{
    [Fact]
    public void At_sixty_frames_a_second_the_overlay_reads_about_16_7_ms_in_white_over_a_black_shadow()
    {
        var world = new World();
        var overlay = world.CreateObject("Framerate").AddComponent<FrameTimeOverlay>();
        new HeadlessHost(world).StepSeconds(3f);
        var backend = new RecordingRenderBackend();

        world.GetSystem<RenderSystem>().Render(backend);

        Assert.Equal("16.7 ms (60 fps)", overlay.Text);
        var texts = backend.Calls.Where(c => c.kind == DrawCallKind.Text).ToList();
        Assert.Equal(2, texts.Count);
        Assert.Equal(Color.Black.WithAlpha(0.8f), texts[0].color);
        Assert.Equal(new System.Numerics.Vector2(5f, 5f), texts[0].from);
        Assert.Equal(Color.White, texts[1].color);
        // Integer division: 1440 / 50 gives 28, not 28.8.
        Assert.Equal(720 * 2 / 50, texts[1].size);

        overlay.lowMemory = true;
        Assert.EndsWith(" Low Memory", overlay.Text);
    }
}
