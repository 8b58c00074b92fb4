/*
 * Checks how the draw queue sorts model parts into passes by their material and orders each pass
 * by distance. Parts are added with renderer, part, material and distance, and the lists are read
 * after Sort.
 */
namespace Beatlane.Engine.Tests.Rendering;

public sealed class DrawQueueTests
{
    private static readonly Material Solid = new("solid");
    private static readonly Material Glass = new("glass") { color = new Color(1f, 1f, 1f, 0.4f) };
    private static readonly Material Light = new("light") { additive = true, color = new Color(1f, 1f, 1f, 0.4f) };
    private static readonly Material Neon = new("neon") { glow = 0.1f, emissionColor = new Color(0f, 1f, 1f) };

    [Fact]
    public void OpaqueGoNearFirstAndSeeThroughFarFirst()
    {
        var queue = new DrawQueue();
        // The distances are added out of order, so the expected lists can only come from sorting.
        queue.Add(0, 0, Glass, 2f);
        queue.Add(1, 0, Solid, 9f);
        queue.Add(2, 0, Glass, 7f);
        queue.Add(3, 0, Solid, 1f);
        queue.Add(4, 0, Glass, 4f);
        queue.Add(5, 0, Light, 3f);
        queue.Add(6, 0, Light, 8f);

        queue.Sort();

        Assert.Equal([3, 1], queue.Opaque.Select(i => i.Renderer));
        Assert.Equal([2, 4, 0], queue.Transparent.Select(i => i.Renderer));
        Assert.Equal([6, 5], queue.Additive.Select(i => i.Renderer));
    }

    [Fact]
    public void PartsOfOneModelGoToThePassOfTheirMaterialAndKeepTheirOrderAtOneDistance()
    {
        var queue = new DrawQueue();
        // All parts share one distance, so each pass has to keep the order in which they were
        // added. The glowing part is opaque too and therefore stands in two lists, Opaque and
        // Glow.
        queue.Add(0, 0, Glass, 5f);
        queue.Add(0, 1, Neon, 5f);
        queue.Add(0, 2, Glass, 5f);
        queue.Add(0, 3, Solid, 5f);

        queue.Sort();

        Assert.Equal([1, 3], queue.Opaque.Select(i => i.Part));
        Assert.Equal([0, 2], queue.Transparent.Select(i => i.Part));
        Assert.Equal([1], queue.Glow.Select(i => i.Part));
    }

    [Theory]
    [InlineData(1f, false, DrawPass.Opaque)]
    [InlineData(0.99f, false, DrawPass.Transparent)]
    [InlineData(0f, false, DrawPass.Transparent)]
    [InlineData(1f, true, DrawPass.Additive)]
    [InlineData(0.5f, true, DrawPass.Additive)]
    public void PassFollowsTheMaterialsAlphaAndBlend(float alpha, bool additive, DrawPass pass)
    {
        // Any alpha below 1 makes a material see-through, even 0.99, but additive blending decides
        // first, whatever the alpha.
        Assert.Equal(pass, DrawQueue.PassOf(new Material { color = Color.White.WithAlpha(alpha), additive = additive }));
    }
}
