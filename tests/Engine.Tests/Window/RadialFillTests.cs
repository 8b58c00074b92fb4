/*
 * Checks the polygon that RadialFill.Build writes for a partly filled unit square. Build fills a
 * caller's span of MaxPoints and returns how many points it used, with 0 meaning nothing to draw.
 */
using System.Numerics;
using Beatlane.Engine.Window;

namespace Beatlane.Engine.Tests.Window;

public sealed class RadialFillTests
{
    /// <summary>
    /// The amount is a share of the angle, not of the area, so the rows use multiples of 45°, where
    /// both agree. An amount of 0.1 of a full turn would be 36° and cover only about 0.091.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Radial360, 0, true, 0.125f, 0.125f)]
    [InlineData(FillMethod.Radial360, 0, true, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial360, 1, false, 0.75f, 0.75f)]
    [InlineData(FillMethod.Radial360, 3, true, 1f, 1f)]
    [InlineData(FillMethod.Radial180, 2, true, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial180, 0, false, 1f, 1f)]
    [InlineData(FillMethod.Radial90, 0, true, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial90, 3, false, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial90, 1, true, 1f, 1f)]
    public void FanCoversTheFilledShareOfTheSquare(FillMethod method, int origin, bool clockwise, float amount, float area)
    {
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];
        var n = RadialFill.Build(method, origin, clockwise, amount, fan);

        var covered = 0f;
        for (var i = 1; i + 1 < n; i++)
        {
            // Each triangle joins point 0 to two neighbours; the absolute value accepts either
            // winding.
            covered += MathF.Abs(Cross(fan[i] - fan[0], fan[i + 1] - fan[0])) / 2f;
        }

        Assert.Equal(area, covered, 3);
    }

    [Fact]
    public void QuarterFromTheBottomClockwiseIsTheLowerLeftQuarter()
    {
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];
        var n = RadialFill.Build(FillMethod.Radial360, 0, true, 0.25f, fan);

        // A quarter square needs four points: the centre, two edge middles and the corner.
        Assert.Equal(4, n);
        foreach (var p in fan[..n])
        {
            Assert.InRange(p.X, 0f, 0.5001f);
            Assert.InRange(p.Y, 0f, 0.5001f);
        }
    }

    [Fact]
    public void NothingFilledGivesNoFan()
    {
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];

        Assert.Equal(0, RadialFill.Build(FillMethod.Radial360, 0, true, 0f, fan));
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
