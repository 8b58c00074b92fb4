/*
 * Checks the ad loading overlay and the toast message in a headless game. The tests drive the view
 * controllers, let game time pass through AdsGame, then read the views back from UIManager and the
 * failure counter from the log event record. The two meet when the overlay times out: it closes,
 * counts one failure and shows its text as a toast.
 */
using System.Numerics;

namespace Beatlane.Tests.Services;

public sealed class AdsLoadAndTipsTests
{
    /// <summary>
    /// Looked up again on each read, and null as long as UIManager has no such view.
    /// </summary>
    private static TipsView? Toast => UIManager.Instance.GetView(UIView.TipsView) as TipsView;

    [Fact]
    public void Opening_the_overlay_twice_reports_one_failure_5_s_after_the_second_opening()
    {
        using var game = new AdsGame();
        AdsLoadViewCtrl.Instance.OpenFrom();
        game.Seconds(3);
        AdsLoadViewCtrl.Instance.OpenFrom();

        // This is 7.9 s after the first opening, so a timer left over from it would have fired by
        // now. The second opening must have restarted the 5 s wait.
        game.Seconds(4.9);
        Assert.True(AdsLoadViewCtrl.Instance.ISLoading);
        Assert.Null(Toast);

        game.Seconds(0.2);
        Assert.False(AdsLoadViewCtrl.Instance.ISLoading);
        Assert.True(Toast?.IsOpen);
        Assert.Equal(AdsLoadViewCtrl.FailText, Toast!.des!.text);
        Assert.Equal(1, game.Counters.FailAdCount);

        // Another 10 s passes to show that no late timer counts a second failure and that the
        // toast closes by itself.
        game.Seconds(10);
        Assert.Equal(1, game.Counters.FailAdCount);
        Assert.False(Toast.IsOpen);
    }

    [Fact]
    public void The_overlay_is_a_spinner_over_the_second_canvas_that_takes_every_press()
    {
        using var game = new AdsGame();
        AdsLoadViewCtrl.Instance.OpenFrom();
        game.Frames(1);
        var view = (AdsLoadView)UIManager.Instance.GetView(UIView.AdsLoadView)!;

        Assert.Same(CommonComs.SecondCanvasTrans, view._ui!.parent);
        Assert.NotNull(view.spinner);
        // The spinner's turn is compared over ten frames, so the test needs only movement and not
        // a certain speed.
        var angle = view.spinner!.localEulerAngles.Z;
        game.Frames(10);
        Assert.NotEqual(angle, view.spinner.localEulerAngles.Z);
        var hit = EventSystem.RaycastTop(CanvasMetrics.ScreenSize / 2f);
        Assert.True(hit is not null && hit.transform.IsChildOf(view._ui));

        AdsLoadViewCtrl.Instance.LoadFail();
        // The second call finds the overlay already closed and must not count again.
        AdsLoadViewCtrl.Instance.LoadFail();
        Assert.Equal(1, game.Counters.FailAdCount);
    }

    [Fact]
    public void A_toast_floats_up_and_a_second_message_while_it_moves_only_replaces_its_text()
    {
        using var game = new AdsGame();
        var tips = TipsViewViewCtrl.Instance;
        tips.SetDes("first");
        Assert.Same(CommonComs.SecondCanvasTrans, Toast!._ui!.parent);
        game.Seconds(0.2);
        var y = Toast.panel!.anchoredPosition.Y;
        Assert.InRange(y, 40f, 80f);

        tips.SetDes("second");
        Assert.Equal("second", Toast.des!.text);
        game.Frames(1);
        Assert.True(Toast.panel.anchoredPosition.Y > y);

        // The toast is still open about 0.47 s after the first message and closed at about 0.57 s.
        // That is only 0.37 s after the second message, so the second did not restart the
        // movement.
        game.Seconds(0.25);
        Assert.True(Toast.IsOpen);
        game.Seconds(0.1);
        Assert.False(Toast.IsOpen);
        Assert.Equal(tips.endPosY, Toast.panel.anchoredPosition.Y, 0);
    }

    [Fact]
    public void A_toast_closed_before_it_reached_the_top_does_not_keep_the_next_one_from_showing()
    {
        using var game = new AdsGame();
        // At triple speed the toast has closed after 0.2 s, a moment when it is still moving at
        // normal speed.
        Time.timeScale = 3f;
        TipsViewViewCtrl.Instance.SetDes("fast");
        game.Seconds(0.2);
        Assert.False(Toast!.IsOpen);

        TipsViewViewCtrl.Instance.SetDes("again");

        Assert.True(Toast.IsOpen);
        Assert.Equal("again", Toast.des!.text);
        // Height zero shows that the new message starts its own flight from the bottom instead of
        // only replacing the text.
        Assert.Equal(Vector2.Zero.Y, Toast.panel!.anchoredPosition.Y);
    }

    [Theory]
    [InlineData(UIView.AdsLoadView, typeof(AdsLoadView), "Panel/Spinner")]
    [InlineData(UIView.TipsView, typeof(TipsView), "Image/des")]
    public void Both_screens_are_known_to_the_screen_registry_with_their_layouts(UIView id, Type viewClass, string child)
    {
        using var game = new AdsGame();

        Assert.True(ScreenRegistry.IsRegistered(id));
        var view = ScreenRegistry.Create(id);
        Assert.IsType(viewClass, view);
        UIManager.Instance.Open(id);
        Assert.NotNull(UIManager.Instance.GetView(id)!._ui!.Find(child));
    }

    [Fact]
    public void The_screen_previews_open_the_overlay_and_the_toast_with_its_message()
    {
        using var game = new AdsGame();
        new AdsLoadPreview().Open([]);
        new TipsPreview().Open(["Hello", "there"]);

        Assert.True(AdsLoadViewCtrl.Instance.ISLoading);
        Assert.Equal("Hello there", Toast!.des!.text);
        // Other open screens are filtered out, so only the order of these two counts: overlay
        // first, toast after it.
        Assert.Equal([UIView.AdsLoadView, UIView.TipsView], UIManager.Instance.OpenScreens().Where(v => v is UIView.AdsLoadView or UIView.TipsView));
    }
}
