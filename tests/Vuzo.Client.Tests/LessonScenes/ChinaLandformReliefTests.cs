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

    /// <summary>Each numbered place is the place its button names and stands at heights its kind's definition allows.</summary>
    [Fact]
    public void EachPlateauBasinAndPlainStandsAtTheHeightsItsKindGives()
    {
        var ranges = new Dictionary<string, (double Low, double High)> { ["高原"] = (500, 6000), ["盆地"] = (-200, 3500), ["平原"] = (-50, 200) };
        Assert.Equal(Enumerable.Range(2, 11), DiXingDiShiTemplate.Landforms.Select(l => l.Number));
        foreach (var (_, key, kind, _) in DiXingDiShiTemplate.Landforms)
        {
            var place = relief.Places[key];
            Assert.True(place.Metres >= ranges[kind].Low && place.Metres <= ranges[kind].High, place.Name + " at " + place.Metres + " m is no " + kind);
            Assert.EndsWith(kind, place.Name);
            Assert.Matches("^[0-9]+$", DiXingDiShiTemplate.About(place.Metres));
        }
        // The highest basin and the highest plateau, as their captions say.
        string Highest(string kind) => relief.Places[DiXingDiShiTemplate.Landforms.Where(l => l.Kind == kind).MaxBy(l => relief.Places[l.Key].Metres).Key].Name;
        Assert.Equal(("青藏高原", "柴达木盆地"), (Highest("高原"), Highest("盆地")));
    }

    /// <summary>The section along 36°N: read from the relief across China, it falls step by step from west to east,
    /// crossing the first step line before the second, and its line lies on the model.</summary>
    [Fact]
    public void TheSectionFallsStepByStepFromWestToEast()
    {
        var profile = relief.Profile;
        Assert.Equal(ChinaLandformRelief.ProfileSamples, profile.Metres.Length);
        Assert.Equal(profile.Metres.Length, profile.Line.Length);
        Assert.True(profile.Line[0].X < profile.Line[^1].X, "west to east on the card");
        var (one, two) = (profile.StepBounds[0], profile.StepBounds[1]);
        Assert.True(one is > 0.2f and < 0.8f && two > one && two < 1, "the step lines' crossings " + one + ", " + two);
        double Mean(float from, float to) => profile.Metres.Where((_, i) => i >= from * (profile.Metres.Length - 1) && i <= to * (profile.Metres.Length - 1)).Average();
        var (first, second, third) = (Mean(0, one), Mean(one, two), Mean(two, 1));
        Assert.True(first > 3000 && second is > 500 and < 3000 && third < 500, $"steps {first:0} / {second:0} / {third:0} m");
        Assert.Contains(profile.Places, p => p.Name == "华北平原" && p.At > two);
        Assert.Contains(profile.Places, p => p.Name == "黄土高原" && p.At > one && p.At < two);
        Assert.True(profile.Places.Zip(profile.Places.Skip(1)).All(p => p.First.At <= p.Second.At), "in order along the section");
    }

    [Fact]
    public void TheStepsFallFromWestToEastAndTheirLinesLieOnTheModelBetweenThem()
    {
        var (one, two, three) = (relief.Places["step1"], relief.Places["step2"], relief.Places["step3"]);
        Assert.True(one.Metres > 4000 && two.Metres is > 1000 and < 2000 && three.Metres < 500, "the textbook's three steps");
        Assert.True(one.At.X < two.At.X && two.At.X < three.At.X, "west to east on the card");
        Assert.True(one.At.Y > two.At.Y && two.At.Y > three.At.Y, "the model stands higher in the west");
        Assert.All(relief.Places.Values, p => Assert.InRange(p.At.X, -ChinaLandformRelief.Width / 2, ChinaLandformRelief.Width / 2));
        var slabTop = relief.Model.Transform.LocalPosition.Y + relief.Model.Transform.LocalScale.Y * Vuzo.Common.Maps.ReliefScale.Base;
        Assert.All(relief.Profile.Line, p => Assert.InRange(p.Y, slabTop, 0.05f));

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
