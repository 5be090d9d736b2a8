using Vuzo.Engine.Hosting;
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Tests.Render;

public class RenderPipelineTests
{
    [Fact]
    public void AResetDropsThePassesAndClearColourOfTheRunBefore()
    {
        using var host = new HeadlessHost();
        var fresh = RenderPipeline.ClearColor;
        var drawn = 0;
        RenderPipeline.AddPass(100, "left over", () => drawn++);
        RenderPipeline.ClearColor = Color.Black;
        RenderPipeline.DrawAll();
        Assert.Equal(1, drawn);

        // A pass kept across runs would paint the last test's picture over the next window.
        EngineRuntime.Reset();
        RenderPipeline.DrawAll();
        Assert.Equal(1, drawn);
        Assert.Equal(fresh, RenderPipeline.ClearColor);
    }
}
