using Vuzo.Client.LessonScenes;
using Vuzo.Client.Maps;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;

namespace Vuzo.Client.Tests.LessonScenes;

/// <summary>China's relief as the landform lesson builds it from the packaged map: the examples are what the captions
/// say they are, the steps fall from west to east, and the step lines lie on the surface.</summary>
public sealed class ChinaLandformReliefTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);
    private readonly LandformRelief relief = ChinaLandformRelief.Build();

    public void Dispose()
    {
        SceneObject.DestroyImmediate(relief.Model);
        world.Dispose();
    }

    [Theory]
    [InlineData("mountains", "横断山脉", 500, 9000)]
    [InlineData("plateau", "青藏高原", 500, 9000)]
    [InlineData("plain", "东北平原", -200, 200)]
    [InlineData("hills", "东南丘陵", 0, 500)]
    [InlineData("basin", "四川盆地", -200, 1000)]
    public void EachTypeStandsOnAChineseExampleAtTheHeightsItsCaptionGives(string key, string name, double low, double high)
    {
        var place = relief.Places[key];
        Assert.Equal(name, place.Name);
        Assert.InRange(place.Metres, low, high);
        // A school map's rounding, as the lesson shows it.
        Assert.Matches("^[0-9]+$", DiXingDiShiTemplate.About(place.Metres));
    }

    [Fact]
    public void TheStepsFallFromWestToEastAndTheirLinesLieOnTheModelBetweenThem()
    {
        var (one, two, three) = (relief.Places["step1"], relief.Places["step2"], relief.Places["step3"]);
        Assert.True(one.Metres > 4000 && two.Metres is > 1000 and < 2000 && three.Metres < 500, "the textbook's three steps");
        Assert.True(one.At.X < two.At.X && two.At.X < three.At.X, "west to east on the card");
        Assert.True(one.At.Y > two.At.Y && two.At.Y > three.At.Y, "the model stands higher in the west");
        Assert.All(relief.Places.Values, p => Assert.InRange(p.At.X, -ChinaLandformRelief.Width / 2, ChinaLandformRelief.Width / 2));

        Assert.Equal(2, relief.StepLines.Count);
        Assert.All(relief.StepLines, line => Assert.True(line.Length > 40, "draped in short pieces"));
        // The first line runs between the first and second steps, the second between the second and third.
        Assert.InRange(relief.StepLines[0].Average(p => p.X), one.At.X, two.At.X + 0.01f);
        Assert.InRange(relief.StepLines[1].Average(p => p.X), two.At.X - 0.01f, three.At.X);
        // On the surface: no point under the relief's slab, none floating far above it.
        var slab = relief.Model.Transform.LocalPosition.Y + relief.Model.Transform.LocalScale.Y * Vuzo.Common.Maps.ReliefScale.Base;
        Assert.All(relief.StepLines.SelectMany(l => l), p => Assert.InRange(p.Y, slab, 0.05f));
        Assert.False(relief.Model.Transform.Find("Relief/" + ReliefModel.Neighbours)!.SceneObject.ActiveSelf);
    }
}
