using System.Numerics;
using Beatlane.Gameplay;

namespace Beatlane.Tests.Screens.Menus;

/// <summary>
/// Models and effects shown over the screens: a point under a UI place, in front of the camera that draws the effect
/// layer over the UI, shows at that place's pixel; the ore screen's hit sparkle stands over the ore that way.
/// </summary>
public sealed class StagePointTests
{
    [Theory]
    [InlineData(0f, 0f, 6f)]
    [InlineData(-226f, 520f, 9.5f)]
    [InlineData(300f, -700f, 10f)]
    public void A_point_under_a_UI_place_shows_at_its_pixel_at_the_asked_distance(float x, float y, float distance)
    {
        using var game = new SongListGame();
        var camera = StagePoint.StageCamera()!;
        var ui = new Vector3(x, y, 0f) + UiSpace.UiCamera()!.transform.position;

        var world = StagePoint.Under(camera, ui, distance);

        var seen = camera.WorldToScreenPoint(world);
        var pixel = UiSpace.WorldToScreen(ui);
        Assert.Equal(pixel.X, seen.X, 2);
        Assert.Equal(pixel.Y, seen.Y, 2);
        Assert.Equal(distance, seen.Z, 3);
        Assert.Equal(new Vector3(0f, 0f, distance), StagePoint.Under(null, ui, distance));
        Assert.Equal(new Vector3(0f, 0f, distance), StagePoint.Under((Transform?)null, distance));
    }

    [Fact]
    public void The_stage_camera_is_the_one_that_draws_the_effect_layer_over_the_screens()
    {
        using var game = new SongListGame();
        var ui = UiSpace.UiCamera()!;

        var over = Camera.allCameras.Where(c => !c.isUiCamera && c.depth > ui.depth && c.Sees(AppLayers.Effect2D)).ToList();

        Assert.Equal([StagePoint.StageCamera()!], over);
    }

    [Fact]
    public void The_ore_hit_sparkle_plays_over_the_ore_on_the_effect_layer_while_the_swing_shows_its_spark()
    {
        using var game = new SongListGame();
        EquipScreens.OpenOre();
        game.Host.StepSeconds(0.5);
        var ore = OreViewCtrl.Instance.Screen!;
        var oreImage = ore._ui!.Find("bg/Mine/Ore")!;
        var spark = ore._ui.Find("bg/Mine/Spark")!;
        var camera = StagePoint.StageCamera()!;

        ore.Tap();
        var sparkShown = false;
        Particle? sparkle = null;
        for (var frame = 0; frame < 60 && sparkle is null; frame++)
        {
            game.Host.StepFrames(1);
            sparkShown |= UiWidgets.IsVisible(spark);
            sparkle = EffectMgr.Instance.Get(EffectType.BT_UIEF_Diamond_001)?.ActivateParteicles.FirstOrDefault(p => p.isPlaying);
        }

        Assert.NotNull(sparkle);
        game.Host.StepFrames(1);
        sparkShown |= UiWidgets.IsVisible(spark);
        Assert.True(sparkShown, "the hammer's swing shows its spark image");

        // Every particle of the sparkle is on the effect layer and its glow sits on the ore's pixel.
        var systems = new List<ParticleSystem>();
        sparkle.transform.gameObject.GetComponentsInChildren(systems, true);
        Assert.All(systems, s => Assert.Equal(AppLayers.Effect2D, s.gameObject.layer));
        var glow = new List<DrawnParticle>();
        sparkle.particle.GetLiveParticles(glow);
        Assert.NotEmpty(glow);
        var orePixel = UiSpace.WorldToScreen(oreImage.position);
        foreach (var p in glow)
        {
            var seen = camera.WorldToScreenPoint(p.position);
            Assert.InRange(Vector2.Distance(new Vector2(seen.X, seen.Y), orePixel), 0f, 4f);
        }

        // The aura of the opening plays at the origin, well below the ore.
        var aura = camera.WorldToScreenPoint(Vector3.Zero);
        Assert.True(orePixel.Y - aura.Y > 200f, "the ore stands well above the opening aura");
    }
}
