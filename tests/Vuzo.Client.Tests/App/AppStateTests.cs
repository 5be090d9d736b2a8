/*
 * Checks two static helpers of AppState: the choice of the screen match value from the aspect
 * ratio, and the reading of stored on/off switches.
 */
using Vuzo.Client.App.Shared;

namespace Vuzo.Client.Tests.App;

public sealed class AppStateTests : IDisposable
{
    private readonly Vuzo.Engine.Hosting.HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// 1334 by 750 is about 1.779, just above 16:9, and already gives 1; 2048 by 1536 is about
    /// 1.333 and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.5f, 0.5f)]
    [InlineData(2340, 1080, 0f, 1f)]
    [InlineData(2048, 1536, 1f, 0f)]
    [InlineData(1334, 750, 0.5f, 1f)]
    public void ScreenMatchFollowsTheAspect(int w, int h, float before, float after)
    {
        AppState.screenMatch = before;
        AppState.UpdateScreenMatch(w, h);
        Assert.Equal(after, AppState.screenMatch);
    }

    /// <summary>
    /// Matching is exact: "true" and "1" count as unreadable and leave the current value.
    /// </summary>
    [Theory]
    [InlineData("True", false, true)]
    [InlineData("False", true, false)]
    [InlineData(null, true, true)]
    [InlineData("true", true, true)]
    [InlineData("1", false, false)]
    public void StoredSwitchesOnlyTakeTrueOrFalse(string? stored, bool current, bool expected) =>
        Assert.Equal(expected, AppState.ParseSwitch(stored, current));
}
