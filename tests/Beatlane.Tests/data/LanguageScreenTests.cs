/*
 * Drives the language screen in a booted game. The constructor applies the profile's language
 * before it opens the screen, since that choice decides which entry is checked, then runs a frame
 * so each test starts with the list built. Tests click entries by object path and compare the
 * view, LanguageMgr and the saved profile.
 */
namespace Beatlane.Tests.Data;

public sealed class LanguageScreenTests : IDisposable
{
    private const string Screen = "MainScript/UICamera/Canvas/MainUIRoot/Language";
    /// <summary>
    /// Each entry object is named after its language number, so appending "10" addresses English
    /// and "22" Japanese.
    /// </summary>
    private const string Entries = Screen + "/title/Scroll View/Viewport/Content/";
    private readonly GameTestHost host = new();

    public LanguageScreenTests()
    {
        LanguageMgr.SetSystemLanguage();
        LanguageViewCtrl.Instance.OpenFrom();
        host.StepFrames(1);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up anew on each use, so after a close and reopen it gives the new view and not the
    /// destroyed one.
    /// </summary>
    private static LanguageView View => (LanguageView)UIManager.Instance.GetView(UIView.LanguageView)!;

    [Fact]
    public void The_list_shows_every_language_in_table_order_with_English_checked()
    {
        var rows = LanguageListMgr.Instance.GetData();

        Assert.Equal(rows.Select(r => r.m_enum), View.languages.Select(i => i.m_enum));
        Assert.Equal(rows.Select(r => r.Country), View.languages.Select(i => i.text!.text));
        Assert.Equal([(int)Country.English], View.languages.Where(i => i.IsChecked).Select(i => i.m_enum));
        Assert.True(host.Find(Entries + "10/Image/check").activeSelf);
        Assert.True(host.Find(Entries + "10/checkImage").activeSelf);
        Assert.False(host.Find(Entries + "22/checkImage").activeSelf);
        Assert.Equal("Language", View.title!.text);
        Assert.True(View.scrollRect!.enabled);

        // Entries slide in from the right, then sit stacked downwards without overlapping.
        host.StepSeconds(0.6);
        Assert.All(View.languages, i => Assert.Equal(0f, i.rectTrans.anchoredPosition.X));
        var tops = View.languages.Select(i => i.rectTrans.anchoredPosition.Y).ToList();
        // Positions fall as the list goes down, so the tops must already be in descending order;
        // the next check wants the first two at least one entry height apart.
        Assert.Equal(tops.OrderByDescending(y => y), tops);
        Assert.True(tops[0] - tops[1] >= View.languages[0].GetRectHeight());
    }

    [Fact]
    public void Picking_a_language_moves_the_check_mark_and_rewrites_the_texts_at_once()
    {
        host.Click(Entries + "22");

        Assert.Equal(Country.Japanese, LanguageMgr.m_Country);
        Assert.Equal((int)Country.Japanese, LanguageViewCtrl.LastEnum);
        Assert.Equal([(int)Country.Japanese], View.languages.Where(i => i.IsChecked).Select(i => i.m_enum));
        Assert.Equal("言語", View.title!.text);
        Assert.Equal(22, UserDataCtrl.Instance.GetLanguage());
        // No unsaved change may remain, which shows that the click itself wrote the profile.
        Assert.False(UserDataCtrl.Instance.dataChange);
    }

    [Fact]
    public void Picking_the_checked_language_changes_nothing()
    {
        // Saving first makes sure the file exists and matches memory, so any difference after the
        // click would come from the click.
        UserDataCtrl.Instance.WriteData();
        var saved = File.ReadAllText(Application.PersistentDataPath + "/json/userData.json");

        host.Click(Entries + "10");

        Assert.Equal(Country.English, LanguageMgr.m_Country);
        Assert.Equal(saved, File.ReadAllText(Application.PersistentDataPath + "/json/userData.json"));
        Assert.Equal([(int)Country.English], View.languages.Where(i => i.IsChecked).Select(i => i.m_enum));
    }

    [Fact]
    public void Closing_destroys_the_screen_and_retires_its_controller()
    {
        var ctrl = LanguageViewCtrl.Instance;
        // Kept in a local because the view can no longer be looked up once the screen is closed.
        var scroll = View.scrollRect!;

        host.Click(Screen + "/title/Close");

        Assert.Null(UIManager.Instance.GetView(UIView.LanguageView));
        Assert.False(scroll.enabled);
        // Closing drops the singleton, so the next use of Instance builds a new controller.
        Assert.NotSame(ctrl, LanguageViewCtrl.Instance);
        // The view is unregistered at once, but its object may remain for a moment, so its removal
        // is checked only after half a second.
        host.StepSeconds(0.5);
        Assert.Null(GameObject.Find(Screen));

        LanguageViewCtrl.Instance.OpenFrom();
        // An equal count shows that the reopened list was built afresh, with no entries left over
        // from the first opening.
        Assert.Equal(LanguageListMgr.Instance.GetData().Length, View.languages.Count);
    }
}
