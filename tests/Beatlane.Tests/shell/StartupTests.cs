/*
 * Checks the state of the game right after start-up, before any screen is opened by a test. Each
 * test boots its own GameTestHost and then compares the static CommonComs registry with objects
 * looked up by path in the scene. Other tests examine camera layers, the full-canvas images, the
 * components on the start-up object and the splash. Only the scheduler and loading bar tests step
 * frames; the rest read what booting alone has left behind.
 */
using System.Reflection;

namespace Beatlane.Tests.shell;

public sealed class StartupTests : IDisposable
{
    private readonly GameTestHost game = new();

    public void Dispose() => game.Dispose();

    public static TheoryData<string> RegistryFields()
    {
        var data = new TheoryData<string>();
        // Reflection yields one test case per public static field, so a field added later is
        // covered without touching this test. Just the names are gathered here, because the values
        // exist only once the game has booted.
        foreach (var f in typeof(CommonComs).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            data.Add(f.Name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(RegistryFields))]
    public void Every_scene_registry_field_is_filled(string field) =>
        Assert.NotNull(typeof(CommonComs).GetField(field)!.GetValue(null));

    [Fact]
    public void The_UI_roots_sit_under_the_canvas_in_drawing_order()
    {
        var canvas = CommonComs.CanvasRoot;
        var order = new[] { "MainUIRoot", "TipsUIRoot", "TripleUIRoot", "UICanMoveRoot" }
            .Select(n => canvas.Find(n)!.GetSiblingIndex()).ToArray();
        // Compares the sibling indices with a sorted copy of themselves. The four roots must
        // appear in the listed order, but other children may sit between them.
        Assert.Equal(order.Order().ToArray(), order);
        Assert.Same(CommonComs.MainUIRoot, canvas.Find("MainUIRoot"));
        // The field and the scene object have different names: SecondUIRoot is the object called
        // TipsUIRoot, the parent of the pop-ups. Renaming the object breaks the lookup.
        Assert.Same(CommonComs.SecondUIRoot, canvas.Find("TipsUIRoot"));
        Assert.Same(CommonComs.TripleUIRoot, canvas.Find("TripleUIRoot"));
        Assert.Same(CommonComs.UICanMoveRoot, canvas.Find("UICanMoveRoot"));
        Assert.All([CommonComs.MainUIRoot, CommonComs.SecondUIRoot, CommonComs.TripleUIRoot], r => Assert.Equal(Layers.UI, r.gameObject.layer));
    }

    [Fact]
    public void The_scene_objects_come_from_their_paths()
    {
        Assert.Same(GameObject.Find("MainScript"), CommonComs.MainObj);
        Assert.Same(Camera.main, CommonComs.MainCamera);
        Assert.Equal("MainCamera", CommonComs.MainCamera.name);
        Assert.Same(GameObject.Find("MainScript/CameraParent/Camera"), CommonComs.RoleCamera.gameObject);
        Assert.Same(GameObject.Find("MainScript/UICamera/PlayerCamera"), CommonComs.PersonCamera.gameObject);
        // This is the Trans object that TipsView opens under. It belongs to a second canvas, not
        // to the one that holds the four roots.
        Assert.Same(GameObject.Find("MainScript/UICamera/Second/Trans")!.transform, CommonComs.SecondCanvasTrans);
        // The canvas takes the design resolution unchanged, so layout coordinates and canvas
        // coordinates agree in the test host.
        Assert.Equal(AppConstant.ResolutionWidth, AppConstant.CanvasWidth);
        Assert.Equal(AppConstant.ResolutionHeight, AppConstant.CanvasHeight);
        // The effect objects exist from the start but are inactive, so code that wants to show one
        // must activate it first.
        Assert.All([CommonComs.EffectObj1, CommonComs.EffectObj2, CommonComs.EffectObj3], e => Assert.False(e.activeSelf));
        Assert.Same(CommonComs.MainObj.transform, CommonComs.EffectRoot3D.parent);
        Assert.Same(CommonComs.MainObj.transform, CommonComs.EffectRoot2D.parent);
    }

    [Fact]
    public void The_UI_camera_shows_the_UI_layer_and_culls_the_hidden_one()
    {
        Assert.True(CommonComs.UICamera.isUiCamera);
        Assert.True(CommonComs.UICamera.Sees(Layers.UI));
        // Closed screens are moved to the HideUI layer, so they would still be drawn if this
        // camera saw it. The main camera must not see the UI layer either, or the UI would be
        // drawn by both cameras.
        Assert.False(CommonComs.UICamera.Sees(Layers.HideUI));
        Assert.False(CommonComs.MainCamera.Sees(Layers.UI));
        var second = GameObject.Find("MainScript/UICamera/Second")!.GetComponent<Canvas>()!;
        // The higher sorting order puts the second canvas, and with it the tips, above everything
        // on the main canvas.
        Assert.True(second.sortingOrder > CommonComs.CanvasRoot.gameObject.GetComponent<Canvas>()!.sortingOrder);
    }

    [Fact]
    public void The_full_canvas_images_are_disabled_masks_and_the_gold_blocker_is_clear_and_hit_testable()
    {
        foreach (var image in new[] { CommonComs.MainImage1, CommonComs.MainImage2, CommonComs.TipsImage, CommonComs.CanMoveImage })
        {
            // The images are present but switched off at start. Opening a pop-up is what enables
            // TipsImage.
            Assert.False(image.enabled);
            Assert.False(image.maskable);
            Assert.Equal(new System.Numerics.Vector2(720f, 1560f), image.rectTransform.sizeDelta);
        }

        Assert.False(CommonComs.MainImage1.raycastTarget);
        Assert.NotNull(CommonComs.MainImage2.gameObject.GetComponent<Canvas>());
        Assert.True(CommonComs.CanMoveImage.raycastTarget);
        // Zero alpha together with raycastTarget makes an image that cannot be seen and yet takes
        // input once it is enabled.
        Assert.Equal(0f, CommonComs.CanMoveImage.color.a);
        Assert.NotNull(CommonComs.UICanMoveRoot.gameObject.GetComponent<Canvas>());
        Assert.NotNull(CommonComs.UICanMoveRoot.gameObject.GetComponent<GraphicRaycaster>());
        Assert.Equal(new System.Numerics.Vector2(720f, 1560f), CommonComs.UICanMoveRoot.rect.Size);
    }

    [Fact]
    public void The_first_phase_installs_the_scheduler_and_the_job_host_on_the_start_up_object()
    {
        Assert.NotNull(TimeMgr.Instance);
        Assert.Same(CommonComs.MainObj, TimeMgr.Instance!.gameObject);
        // Transform is left out because it comes with the object. The comparison is exact, so
        // another component or a different order of adding them fails the test.
        var kinds = CommonComs.MainObj.Components.Select(c => c.GetType()).Where(t => t != typeof(Transform)).ToArray();
        Assert.Equal([typeof(MainScript), typeof(IEnumeratorMgr), typeof(TimeMgr)], kinds);
        Assert.NotNull(IEnumeratorMgr.Instance);
        Assert.Equal(Country.English, LanguageMgr.m_Country);
        Assert.Equal(TimeState.InterTimer, TimeMgr.Instance._mgr[0].Type);
        Assert.NotEqual(MemorySize.None, AppSet.memorySize);
        Assert.Equal(Layers.NameToLayer("3DEffect"), AppLayers.Effect3D);
    }

    [Fact]
    public void The_scheduler_runs_on_the_engine_clock_every_frame()
    {
        var deltas = new List<float>();
        TimeMgr.Instance!.AddEvent(TimeState.Float, (_, t) => deltas.Add(t));
        game.StepFrames(3);
        Assert.Equal(3, deltas.Count);
        // The first delta is skipped because the expected frame length is only required from the
        // second call on. The clock reports milliseconds, so at 60 frames per second each step is
        // 1000 / 60, about 16.67.
        Assert.All(deltas.Skip(1), d => Assert.Equal(1000f / 60f, d, 2));
    }

    [Fact]
    public void The_game_opens_on_the_splash()
    {
        var splash = SplashScreen.Current;
        Assert.NotNull(splash);
        Assert.Same(CommonComs.MainUIRoot, splash!.transform.parent);
        Assert.True(splash.GetComponent<Canvas>()!.IsVisible);
        // The layout's Version text is filled in while booting, so the label must show the
        // constant with a "v" in front.
        Assert.Equal("v" + AppConstant.Version, splash.transform.Find("Version")!.gameObject.GetComponent<Text>()!.text);

        var bar = splash.transform.Find("LoadingBar/Fill")!.gameObject.GetComponent<Image>()!;
        game.StepSeconds(1);
        var halfWay = bar.fillAmount;
        // After one second the bar must have moved but not be full. The wide range leaves the
        // exact speed of the fill open.
        Assert.InRange(halfWay, 0.1f, 0.99f);
        // The fill amount changes the picture only for an image of type Filled, so without this
        // the bar would not visibly grow.
        Assert.Equal(ImageType.Filled, bar.type);
    }
}
