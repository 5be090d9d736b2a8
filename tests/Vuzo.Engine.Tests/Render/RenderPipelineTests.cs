/*
 * Checks that opening a new HeadlessHost clears the passes and the clear colour that the host
 * before it left in the static RenderPipeline.
 */
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Tests.Render;

public class RenderPipelineTests
{
    [Fact]
    public void ANewWorldHasNoneOfThePassesOrTheClearColourOfTheRunBefore()
    {
        var drawn = 0;
        Color fresh;
        using (var host = new HeadlessHost())
        {
            fresh = RenderPipeline.ClearColor;
            RenderPipeline.AddPass(100, "left over", () => drawn++);
            RenderPipeline.ClearColor = Color.Black;
            RenderPipeline.DrawAll();
            Assert.Equal(1, drawn);
        }

        // A pass kept across runs would paint the last test's picture over the next window.
        using var next = new HeadlessHost();
        // The old pass would raise drawn to 2 if it were still registered.
        RenderPipeline.DrawAll();
        Assert.Equal(1, drawn);
        Assert.Equal(fresh, RenderPipeline.ClearColor);
    }
}
