/*
 * Checks the easing curves as plain functions of normalised time, then the curve a tween gets when
 * none is set. Easing.Evaluate is called directly for the first two tests; the last goes through a
 * host, so it also covers how a tween applies its ease.
 */
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Tweening;

namespace Vuzo.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Values are compared to 5 decimals. Back and elastic curves may leave the range 0 to 1, as
    /// OutBack does with 1.0876975.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InCirc, 0.1339746f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    public void Ease_at_half_time(Ease ease, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 5);

    [Fact]
    public void Every_ease_starts_at_0_and_ends_at_1_exactly()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // No tolerance here: a bare 2^(10(t-1)) for InExpo would give about 0.00098 at 0 and
            // fail.
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
            // Time past the end holds the final value.
            Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        }
    }

    [Fact]
    public void Default_ease_is_out_quad()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        Tween.To(() => value, v => value = v, 1f, 1f);
        host.Step(0.5);
        // OutQuad gives 1 - 0.5² = 0.75 at half time, where a linear tween would stand at 0.5.
        Assert.Equal(0.75f, value, 4);
    }
}
