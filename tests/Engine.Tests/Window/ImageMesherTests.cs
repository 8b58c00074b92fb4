/*
 * Checks the vertices that ImageMesher.Build appends to a list for sliced, filled and simple
 * images. Each test writes a sprite through TestScene, puts it on an Image and meshes that into a
 * given rectangle, then compares positions and texture coordinates. No frame is drawn, but the
 * class joins the window collection, so xUnit does not run it in parallel with the other tests
 * there.
 */
using System.Numerics;
using Beatlane.Engine.Window;

namespace Beatlane.Engine.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class ImageMesherTests : IDisposable
{
    public ImageMesherTests() => EngineRuntime.ResetAll();

    public void Dispose() => EngineRuntime.ResetAll();

    /// <summary>
    /// Borders are 10 on each side. A width of 200 keeps them; a width of 10 cannot hold 20, so
    /// they shrink to 5 each and the middle column vanishes.
    /// </summary>
    [Theory]
    [InlineData(200f, new[] { -100f, -90f, 90f, 100f })]
    [InlineData(10f, new[] { -5f, 0f, 5f })]
    public void SlicedBordersKeepTheirSizeOrShrinkToFit(float width, float[] columns)
    {
        var image = Image(TestScene.Sprite("border10", 40, 40, (_, _) => Color.White, new Vector4(10f)), ImageType.Sliced);
        var quads = new List<UiVertex>();

        ImageMesher.Build(image, new UiRect(-width / 2f, -50f, width, 100f), quads);

        var xs = quads.Select(v => MathF.Round(v.Position.X, 3)).Distinct().Order().ToArray();
        Assert.Equal(columns, xs);
    }

    [Fact]
    public void HorizontalFillFromTheRightCropsTheSpriteInsteadOfSquashingIt()
    {
        var image = Image(TestScene.Sprite("plain40", 40, 40, (_, _) => Color.White), ImageType.Filled);
        image.fillOrigin = 1;
        image.fillAmount = 0.3f;
        var quads = new List<UiVertex>();

        ImageMesher.Build(image, new UiRect(0f, 0f, 100f, 50f), quads);

        Assert.Equal(4, quads.Count);
        // A fill of 0.3 from the right covers x from 70 to 100 and u from 0.7 to 1; squashing
        // would have kept u from 0 to 1.
        Assert.All(quads, v => Assert.InRange(v.Position.X, 69.99f, 100f));
        Assert.All(quads, v => Assert.InRange(v.Uv.X, 0.6999f, 1f));
    }

    [Fact]
    public void PreservedAspectCentresTheSpriteByThePivot()
    {
        var image = Image(TestScene.Sprite("wide", 100, 50, (_, _) => Color.White), ImageType.Simple);
        image.preserveAspect = true;
        var quads = new List<UiVertex>();

        ImageMesher.Build(image, new UiRect(-50f, -50f, 100f, 100f), quads);

        // The 100 × 50 sprite keeps its 2:1 shape in a 100 × 100 rectangle, leaving 25 units empty
        // above and below.
        Assert.Equal(-25f, quads.Min(v => v.Position.Y), 3);
        Assert.Equal(25f, quads.Max(v => v.Position.Y), 3);
    }

    [Fact]
    public void SpriteRectangleIsReadFromTheTexturesTopLeft()
    {
        var sheet = TestScene.Sprite("sheet", 64, 32, (_, _) => Color.White);
        var image = Image(new Sprite("icon", sheet.texture, new UiRect(16f, 8f, 16f, 8f), Vector4.Zero, new Vector2(0.5f, 0.5f)), ImageType.Simple);
        var quads = new List<UiVertex>();

        ImageMesher.Build(image, new UiRect(0f, 0f, 10f, 10f), quads);

        // The rectangle's bottom-left corner shows the sprite's bottom-left: 16 px in, 16 px down from the top.
        var bottomLeft = quads.Single(v => v.Position == Vector2.Zero);
        // On the 64 × 32 sheet, u is 16 / 64 and v is (8 + 8) / 32.
        Assert.Equal(new Vector2(0.25f, 0.5f), bottomLeft.Uv);
        var topRight = quads.Single(v => v.Position == new Vector2(10f, 10f));
        Assert.Equal(new Vector2(0.5f, 0.25f), topRight.Uv);
    }

    private static Image Image(Sprite sprite, ImageType type)
    {
        var image = new GameObject("image", rectTransform: true).AddComponent<Image>();
        image.sprite = sprite;
        image.type = type;
        return image;
    }
}
