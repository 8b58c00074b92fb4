/*
 * Exercises a vertical scroll view by flinging, dragging and positioning a tall list inside a
 * small window. Build places the layout with the movement mode under test and hands back the
 * scroll component and its content. Pointer calls advance one frame each, so the distance between
 * two moves sets the drag speed that a release turns into a glide. The content sits at 0 at the
 * top and at 1600 at the bottom (2000 − 400), while the normalised position runs the other way,
 * from 1 to 0.
 */
using System.Numerics;
using Beatlane.Engine.Tests.Tweening;

namespace Beatlane.Engine.Tests.UI;

[Collection(EngineStateCollection.Name)]
public sealed class ScrollRectTests : IDisposable
{
    // A 400 × 400 window onto a 2000-tall list that starts at its top.
    private const string Layout = """
        { "name": "Scroll View", "rect": { "size": [400, 400] },
          "components": [ { "type": "Image" }, { "type": "RectMask" },
                          { "type": "ScrollRect", "content": "Content", "horizontal": false, "movement": "MOVEMENT" } ],
          "children": [ { "name": "Content", "rect": { "anchorMin": [0, 1], "anchorMax": [1, 1], "pivot": [0.5, 1], "size": [0, 2000] } } ] }
        """;

    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Theory]
    // movement at the ends, pointer pixels per frame of an upward fling, where the list comes to rest (−1: between the ends)
    [InlineData(ScrollMovement.Elastic, 200f, 0f)]
    [InlineData(ScrollMovement.Clamped, 200f, 0f)]
    [InlineData(ScrollMovement.Elastic, 15f, -1f)]
    [InlineData(ScrollMovement.Clamped, 15f, -1f)]
    public void AFlingGlidesOnAndComesToRestInsideTheList(ScrollMovement movement, float step, float restsAt)
    {
        var (scroll, content) = Build(movement);
        var reports = 0;
        scroll.onValueChanged.AddListener(_ => reports++);

        ui.Press(new Vector2(0f, -150f));
        // Six moves of 200 pull the list up 1200, so the glide carries it to the bottom end. Six
        // moves of 15 cover only 90 and let it stop midway.
        for (var i = 1; i <= 6; i++)
        {
            ui.MoveTo(new Vector2(0f, -150f + (i * step)));
        }

        ui.Release();
        Assert.True(scroll.velocity.Y > 0f);
        var atRelease = content.anchoredPosition.Y;
        ui.Host.StepFrames(5);
        Assert.True(content.anchoredPosition.Y > atRelease, "the list should glide on after release");

        ui.Host.StepSeconds(10);
        // Ten seconds are given for the glide and any spring to settle. The position is then
        // compared across ten more frames, since a list that still creeps would pass a single
        // check.
        var rest = content.anchoredPosition;
        ui.Host.StepFrames(10);

        Assert.Equal(Vector2.Zero, scroll.velocity);
        Assert.Equal(rest, content.anchoredPosition);
        if (restsAt >= 0f)
        {
            // Both measures of the bottom end are checked: normalised 0 and an offset of 1600.
            Assert.Equal(restsAt, scroll.verticalNormalizedPosition, 4);
            Assert.Equal(1600f, rest.Y, 3);
        }
        else
        {
            Assert.InRange(scroll.verticalNormalizedPosition, 0.01f, 0.99f);
        }

        Assert.True(reports > 5);
    }

    [Fact]
    public void PullingPastTheStartResistsAndSpringsBack()
    {
        var (scroll, content) = Build(ScrollMovement.Elastic);

        ui.Press(new Vector2(0f, 100f));
        ui.MoveTo(new Vector2(0f, 60f));
        ui.MoveTo(new Vector2(0f, -100f));
        // Read before the release, because the spring begins to pull the content back once the
        // pointer lets go.
        var pulled = content.anchoredPosition.Y;
        ui.Release();
        ui.Host.StepSeconds(2);

        // The pointer travels 200 down and its last move alone covers 160, so staying above −159
        // shows that the list resisted. The upper bound shows that it did give way.
        Assert.InRange(pulled, -159f, -20f);
        Assert.Equal(0f, content.anchoredPosition.Y);
        Assert.Equal(1f, scroll.verticalNormalizedPosition);
    }

    [Fact]
    public void ClampedListsStopAtTheirEndsWhileDragged()
    {
        var (_, content) = Build(ScrollMovement.Clamped);

        ui.Press(new Vector2(0f, 100f));
        ui.MoveTo(new Vector2(0f, 60f));
        ui.MoveTo(new Vector2(0f, -100f));

        // The drag pulls down at the top, where the offset would turn negative. Clamped movement
        // holds it at exactly 0, even while the pointer is still down.
        Assert.Equal(0f, content.anchoredPosition.Y);
    }

    [Fact]
    public void NormalisedPositionMovesTheContent()
    {
        var (scroll, content) = Build(ScrollMovement.Elastic);

        scroll.verticalNormalizedPosition = 0.25f;

        // A quarter of the range is left below the window: (1 − 0.25) × 1600 = 1200.
        Assert.Equal(1200f, content.anchoredPosition.Y, 3);
        Assert.Equal(0.25f, scroll.normalizedPosition.Y, 4);
    }

    [Fact]
    public void APressStopsTheGlide()
    {
        var (scroll, content) = Build(ScrollMovement.Elastic);
        ui.Press(new Vector2(0f, -150f));
        for (var i = 1; i <= 4; i++)
        {
            ui.MoveTo(new Vector2(0f, -150f + (i * 30f)));
        }

        ui.Release();
        ui.Host.StepFrames(3);

        ui.Press(new Vector2(0f, 0f));
        // Taken after the frame of the press, so the check covers only movement that would follow
        // it while the pointer is held still.
        var held = content.anchoredPosition.Y;
        ui.Host.StepFrames(10);

        Assert.Equal(Vector2.Zero, scroll.velocity);
        Assert.Equal(held, content.anchoredPosition.Y);
    }

    private (ScrollRect Scroll, RectTransform Content) Build(ScrollMovement movement)
    {
        // The enum's name is the text the layout expects, so it replaces the placeholder directly.
        var go = ui.Place(Layout.Replace("MOVEMENT", movement.ToString(), StringComparison.Ordinal));
        var scroll = go.GetComponent<ScrollRect>()!;
        return (scroll, scroll.content!);
    }
}
