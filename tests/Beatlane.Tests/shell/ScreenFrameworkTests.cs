/*
 * Exercises the screen framework on a booted game: opening, closing and disposing views through
 * UIManager, controllers that receive messages, and the list and item helpers. The constructor
 * registers a factory for each id in Used that builds a LayoutView and counts it in created, so
 * tests can tell a reused view from a new one. Animations only advance when a test steps the game,
 * which is why many checks come in pairs before and after a step. Dispose takes the factories out
 * again before the game host goes.
 */
using System.Numerics;

namespace Beatlane.Tests.shell;

public sealed class ScreenFrameworkTests : IDisposable
{
    private static readonly UIView[] Used = [UIView.SettingView, UIView.DiedView, UIView.MainView, UIView.QuitView, UIView.TipsView];
    private readonly GameTestHost game = new();
    private readonly Dictionary<UIView, int> created = [];

    public ScreenFrameworkTests()
    {
        // The game field is initialised before this body runs, so the factories are registered on
        // a host that already exists.
        foreach (var id in Used)
        {
            ScreenRegistry.Register(id, () =>
            {
                created[id] = created.GetValueOrDefault(id) + 1;
                return new LayoutView();
            });
        }
    }

    public void Dispose()
    {
        // ScreenRegistry is static, and the factories capture this test instance, so they must not
        // outlive it.
        foreach (var id in Used)
        {
            ScreenRegistry.Unregister(id);
        }

        game.Dispose();
    }

    [Fact]
    public void Opening_a_pop_up_twice_creates_its_view_once_and_plays_the_scale_in_twice()
    {
        // Opening puts the scale at zero at once and the animation brings it to one within 0.3
        // seconds. The upper bound of 1.049 halfway lets the scale overshoot one. The second Open
        // restarts the animation on the same view, so created and InitCount stay at 1.
        UIManager.Instance.Open(UIView.SettingView);
        var view = (LayoutView)UIManager.Instance.GetView(UIView.SettingView)!;
        Assert.Equal(Vector3.Zero, view._ui!.localScale);
        Assert.True(CommonComs.TipsImage.enabled);
        game.StepSeconds(0.1);
        Assert.InRange(view._ui.localScale.X, 0.05f, 1.049f);
        game.StepSeconds(0.2);
        Assert.Equal(Vector3.One, view._ui.localScale);

        UIManager.Instance.Open(UIView.SettingView);
        Assert.Equal(Vector3.Zero, view._ui.localScale);
        game.StepSeconds(0.3);
        Assert.Equal(Vector3.One, view._ui.localScale);
        Assert.Equal(1, created[UIView.SettingView]);
        Assert.Equal(1, view.InitCount);
        Assert.Same(CommonComs.SecondUIRoot, view._ui.parent);
    }

    [Fact]
    public void Closing_one_pop_up_hides_the_shared_mask_while_another_is_open()
    {
        UIManager.Instance.Open(UIView.SettingView);
        UIManager.Instance.Open(UIView.DiedView);
        UIManager.Instance.Close(UIView.SettingView);
        // The mask is one image shared by the pop-ups and is not counted per screen: closing
        // SettingView switches it off although DiedView remains open.
        Assert.False(CommonComs.TipsImage.enabled);
        Assert.True(UIManager.Instance.GetView(UIView.DiedView)!.IsOpen);
        Assert.Equal([UIView.DiedView], UIManager.Instance.OpenScreens());
    }

    [Theory]
    [InlineData(UIView.MainView, "MainUIRoot")]
    [InlineData(UIView.QuitView, "TripleUIRoot")]
    [InlineData(UIView.TipsView, "Trans")]
    public void Screens_off_the_pop_up_root_open_without_mask_or_scale_in(UIView id, string rootName)
    {
        UIManager.Instance.Open(id);
        var view = UIManager.Instance.GetView(id)!;
        Assert.Equal(rootName, view._ui!.parent!.gameObject.name);
        Assert.Equal(Vector3.One, view._ui.localScale);
        // A scale of one alone could also be a finished animation, so this checks that none is
        // running right after Open.
        Assert.False(Motions.IsRunning(view._ui));
        Assert.False(CommonComs.TipsImage.enabled);
        Assert.True(view._UICanvas!.IsVisible);
    }

    [Fact]
    public void A_closed_view_stays_alive_off_screen_on_the_hidden_layer_and_reopens_with_its_state()
    {
        UIManager.Instance.Open(UIView.MainView);
        var view = (LayoutView)UIManager.Instance.GetView(UIView.MainView)!;
        Assert.Equal(new Vector2(720f, 1560f), view._CanvasRect!.rect.Size);
        // Changed by hand as a marker: a view rebuilt on reopening would have the layout's text
        // again.
        view.Label!.text = "kept";

        UIManager.Instance.Close(UIView.MainView);
        // A closed view is hidden in several ways at once (layer, raycaster, position, canvas),
        // and Open has to undo each of them.
        Assert.Equal(Layers.HideUI, view._ui!.gameObject.layer);
        Assert.False(view.raycaster!.enabled);
        Assert.Equal(new Vector2(-5000f, -5000f), view._CanvasRect.anchoredPosition);
        Assert.False(view._UICanvas!.IsVisible);
        Assert.False(view.IsOpen);

        UIManager.Instance.Open(UIView.MainView);
        Assert.Same(view, UIManager.Instance.GetView(UIView.MainView));
        Assert.Equal(Layers.UI, view._ui.gameObject.layer);
        Assert.True(view.raycaster.enabled);
        Assert.Equal(Vector2.Zero, view._CanvasRect.anchoredPosition);
        Assert.Equal("kept", view.Label.text);
        Assert.Equal(1, view.InitCount);
    }

    [Fact]
    public void Disposing_retires_the_controller_so_messages_reach_only_the_new_one()
    {
        var first = SettingCtrl.Instance;
        first.OpenFrom();
        var layout = first.View!._ui!.gameObject;
        first.DisposeFrom();

        Assert.Null(UIManager.Instance.GetView(UIView.SettingView));
        Assert.Null(first.View);
        // Reading Instance after the disposal makes the new controller. That alone is enough for
        // it to receive messages, since it gets the one sent below before it is ever opened.
        var second = SettingCtrl.Instance;
        Assert.NotSame(first, second);

        MessageSend.Send((ushort)SettingMes.SettingClose);
        Assert.Equal(0, first.Received);
        Assert.Equal(1, second.Received);

        // The view leaves UIManager at once, but its game object lives on for a moment and is
        // destroyed within 0.35 seconds.
        Assert.False(layout.IsDestroyed);
        game.StepSeconds(0.35);
        Assert.True(layout.IsDestroyed);

        second.OpenFrom();
        // One view was built for the first controller and one for the second, as disposal drops
        // the view instead of keeping it for reuse.
        Assert.Equal(2, created[UIView.SettingView]);
        Assert.Equal(1, second.LanguageWrites);
    }

    [Fact]
    public void Closing_or_disposing_a_screen_without_a_view_does_nothing_and_opening_one_without_a_class_fails()
    {
        // ViewDic.Keys is a live view of the dictionary, so it is copied to a list to compare with
        // later.
        var before = UIManager.Instance.ViewDic.Keys.ToList();
        UIManager.Instance.Close(UIView.GradeView);
        UIManager.Instance.Dispose(UIView.GradeView);
        Assert.Equal(before, UIManager.Instance.ViewDic.Keys);
        Assert.DoesNotContain(UIView.GradeView, UIManager.Instance.ViewDic.Keys);
        Assert.Throws<InvalidOperationException>(() => UIManager.Instance.Open(UIView.BattleView));
    }

    [Fact]
    public void A_full_screen_opening_takes_the_splash_away_but_a_pop_up_does_not()
    {
        // The pop-up has to come first: once MainView has removed the splash, nothing would be
        // left to show that a pop-up spares it.
        UIManager.Instance.Open(UIView.SettingView);
        Assert.NotNull(SplashScreen.Current);
        UIManager.Instance.Open(UIView.MainView);
        Assert.Null(SplashScreen.Current);
    }

    [Fact]
    public void The_list_entrance_slides_items_in_by_sibling_order_to_the_first_items_x()
    {
        var content = new GameObject("Content", rectTransform: true).transform;
        content.SetParent(CommonComs.MainUIRoot, false);
        var items = new List<ItemView>();
        for (var i = 0; i < 3; i++)
        {
            var go = new GameObject("Item" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), rectTransform: true);
            go.transform.SetParent(content, false);
            // Inserting at the front makes the list run Item2, Item1, Item0, against the sibling
            // order, so the check after PlayListAnmation proves that it sorts.
            items.Insert(0, new ItemView(go.transform));
        }

        var list = new LayoutView { lists = items };
        list.PlayListAnmation();

        Assert.Equal(["Item0", "Item1", "Item2"], list.lists.Select(v => v.rectTrans.gameObject.name).ToArray());
        Assert.All(items, item => Assert.Equal(1500f, item.rectTrans.anchoredPosition.X));
        game.StepSeconds(0.2);
        var xs = list.lists.Select(v => v.rectTrans.anchoredPosition.X).ToArray();
        // Partway through, an earlier item must be at least as far along as the next one; by 0.4
        // seconds all have arrived.
        Assert.True(xs[0] <= xs[1] && xs[1] <= xs[2]);
        game.StepSeconds(0.2);
        Assert.All(items, item => Assert.Equal(10f, item.rectTrans.anchoredPosition.X, 3));
    }

    [Fact]
    public void An_item_reports_its_position_in_a_scroll_view_and_its_height()
    {
        var scroll = new GameObject("Scroll", rectTransform: true).EnsureRectTransform();
        scroll.SetParent(CommonComs.MainUIRoot, false);
        scroll.anchoredPosition = new Vector2(100f, 200f);
        var go = new GameObject("Item", rectTransform: true);
        go.transform.SetParent(scroll, false);
        var item = new ItemView(go.transform);
        item.rectTrans.anchoredPosition = new Vector2(30f, -40f);
        item.rectTrans.sizeDelta = new Vector2(600f, 180f);

        // The result is relative to the scroll view: its own offset of (100, 200) must not appear,
        // so x is 30 and not 130.
        var local = item.GetRecPosInScollView(scroll);
        Assert.Equal(30f, local.X, 2);
        Assert.Equal(-40f, local.Y, 2);
        Assert.Equal(180f, item.GetRectHeight());
    }

    [Theory]
    [InlineData("Prefabs/UI/Nowhere/Nothing", "")]
    [InlineData("Prefabs/UI/Broken/Bad", "{ \"name\": \"Bad\", \"children\": [ ")]
    public void A_screen_whose_layout_is_missing_or_unreadable_is_logged_and_stays_closed(string path, string? text)
    {
        using var resources = new ScratchResources();
        // A row with empty text writes no file and so tests the missing layout; the other row
        // writes JSON that breaks off in the middle.
        if (text!.Length > 0)
        {
            resources.Write(path + ".prefab", text);
        }

        ScreenRegistry.Register(UIView.GMView, () => new PathView(path));
        try
        {
            UIManager.Instance.Open(UIView.GMView);
            game.StepFrames(2);
        }
        finally
        {
            // GMView is not in Used, so Dispose would not unregister it.
            ScreenRegistry.Unregister(UIView.GMView);
        }

        Assert.Null(UIManager.Instance.GetView(UIView.GMView));
        Assert.DoesNotContain(UIView.GMView, UIManager.Instance.OpenScreens());
        Assert.True(game.HasLog(path), "no log line names " + path);
    }

    /// <summary>
    /// Takes its layout path from the test, so a view can point at a layout that fails to load.
    /// </summary>
    private sealed class PathView(string path) : ViewBase
    {
        public override string _path => path;
    }

    /// <summary>Layout files written next to the shipped resources for one test, removed afterwards.</summary>
    private sealed class ScratchResources : IDisposable
    {
        private readonly List<string> files = [];

        public void Write(string relative, string text)
        {
            var full = Resources.FullPath(relative);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
            files.Add(full);
            // The cache is cleared so that an earlier lookup of the same path cannot hide the new
            // file.
            Resources.ClearCache();
        }

        public void Dispose()
        {
            foreach (var f in files)
            {
                File.Delete(f);
                var dir = Path.GetDirectoryName(f)!;
                // Only a folder left empty is deleted, and only the innermost one, so folders
                // holding shipped resources stay.
                if (Directory.Exists(dir) && !Directory.EnumerateFileSystemEntries(dir).Any())
                {
                    Directory.Delete(dir);
                }
            }

            Resources.ClearCache();
        }
    }

    /// <summary>
    /// Stands in for the real screens by loading the splash layout, which ships with the game and
    /// has the Version text used as Label. It derives from ListView so that the list entrance can
    /// be tested with it too.
    /// </summary>
    private sealed class LayoutView : ListView
    {
        public override string _path => SplashScreen.LayoutPath;

        public int InitCount { get; private set; }

        public Text? Label { get; private set; }

        public override void InitCommponent()
        {
            // Counts initialisations, which must stay at one however often the view is reopened.
            InitCount++;
            Label = _ui!.Find("Version")!.gameObject.GetComponent<Text>();
        }
    }

    /// <summary>
    /// A minimal controller for SettingView that counts what the base class calls. Its view comes
    /// from the factory the constructor registered, because _UIType names that id.
    /// </summary>
    private sealed class SettingCtrl : ViewCtrl<SettingCtrl>
    {
        public int Received { get; private set; }

        public int LanguageWrites { get; private set; }

        public override UIView _UIType => UIView.SettingView;

        /// <summary>
        /// Only SettingClose is subscribed, so Received counts just the message the disposal test
        /// sends.
        /// </summary>
        public override ushort[]? msgIds => [(ushort)SettingMes.SettingClose];

        public override void ProcessEvent(MessageBody msg) => Received++;

        public override void SetLanguage() => LanguageWrites++;
    }
}
