/*
 * Drives the settings screens headless through SettingsGame: clicks go to object paths, and the
 * outcome is read from UIManager's open screens and from the text components under a view. One
 * test goes from the settings to the language list and back, one opens the list with a language
 * already in use, and one checks the scroll arithmetic alone. ShownTexts and its recursive Collect
 * flatten a view into an ordered list of visible strings, from which IsNumber sifts the values
 * that need no translation.
 */
using System.Globalization;

namespace Beatlane.Tests.Screens.Menus.Settings;

/// <summary>The settings' language row: the language list over the hidden settings, and every text in the language picked.</summary>
public sealed class SettingsLanguageTests
{
    [Fact]
    public void Picking_Japanese_from_the_settings_writes_every_shown_text_of_the_settings_and_the_song_list_in_Japanese()
    {
        using var game = new SettingsGame();
        game.OpenSettings();
        game.Click(SettingsGame.Content + "Language/SetBtn");

        Assert.Contains(UIView.LanguageView, UIManager.Instance.OpenScreens());
        Assert.DoesNotContain(UIView.SettingView, UIManager.Instance.OpenScreens());
        Assert.True(SettingViewCtrl.Instance.InLanguageList);
        // Each entry's object is named by the number of its Country value, so the path is built
        // from the enum; the invariant culture keeps that number the same on every machine.
        game.Click(SettingsGame.Languages + "title/Scroll View/Viewport/Content/" + ((int)Country.Japanese).ToString(CultureInfo.InvariantCulture));
        game.Click(SettingsGame.Languages + "title/Close");

        Assert.Contains(UIView.SettingView, UIManager.Instance.OpenScreens());
        Assert.DoesNotContain(UIView.LanguageView, UIManager.Instance.OpenScreens());
        var shown = ShownTexts(SettingsGame.View);
        // The comparison is ordered, following the view's child order, so a moved row fails as
        // well as an untranslated one.
        Assert.Equal(
            [
                "設定", "サウンド", "バイブレーション", "感度", "言語", "日本語", "同期", "調整", "プライバシーポリシー", "利用規約", "評価する", "バージョン",
            ],
            shown.Where(t => !IsNumber(t)));
        Assert.All(shown.Where(t => !IsNumber(t)), t => Assert.DoesNotMatch("[A-Za-z]", t));

        // Closed over the waiting run, the settings go back to it; the song list opened next speaks Japanese.
        game.Click(SettingsGame.Settings + "Top/Close");
        FruitViewCtrl.Instance.OpenFrom();
        var songList = FruitViewCtrl.Instance.Screen!;
        Assert.True(songList.IsOpen);
        Assert.Equal(LanguageMgr.GetString(LanguageID.music_main), songList.title!.text);
        Assert.Equal("ミュージック", songList.title.text);
    }

    [Theory]
    [InlineData(Country.English, 0)]
    [InlineData(Country.Belarusian, 9)]
    [InlineData(Country.Farsi, 20)]
    public void The_language_list_opens_scrolled_to_the_language_in_use_and_shows_whether_more_lies_below(Country language, int position)
    {
        using var game = new SettingsGame();
        LanguageMgr.SetCountry(language);
        LanguageViewCtrl.LastEnum = (int)language;
        game.OpenSettings();
        game.Click(SettingsGame.Content + "Language/SetBtn");

        var list = (LanguageView)UIManager.Instance.GetView(UIView.LanguageView)!;
        var viewport = list.scrollRect!.viewport!;
        var item = list.languages[position];
        Assert.True(item.IsChecked);
        // Y grows upwards, so an entry below the content's top has a negative Y, while scrolling
        // down raises the content's Y. An entry at -900 with the content at 700 therefore lies 900
        // - 700 = 200 below the viewport's top.
        var top = -item.rectTrans.anchoredPosition.Y - list.content!.anchoredPosition.Y;
        // Taking the entry's height off the upper bound demands that the whole entry is visible,
        // not just its top edge.
        Assert.InRange(top, 0f, viewport.rect.height - item.GetRectHeight());
        Assert.True(list.ScrollRange > 0f, "the list is longer than its view");
        // One unit of slack absorbs float rounding at the end of the scroll.
        var atEnd = list.content.anchoredPosition.Y >= list.ScrollRange - 1f;
        Assert.Equal(!atEnd, list.more!.activeSelf);
        Assert.Equal(language == Country.Farsi, atEnd);
    }

    /// <summary>
    /// The offset is the centre minus half the view, held between 0 and the range: 900 - 200 = 700,
    /// 100 - 200 is raised to 0, and 2300 - 200 = 2100 is cut to 2000. A range of 0 leaves nothing
    /// to scroll.
    /// </summary>
    [Theory]
    [InlineData(100f, 400f, 2000f, 0f)]
    [InlineData(900f, 400f, 2000f, 700f)]
    [InlineData(2300f, 400f, 2000f, 2000f)]
    [InlineData(300f, 400f, 0f, 0f)]
    public void The_scroll_offset_centres_the_entry_within_the_list(float centre, float view, float range, float expected) =>
        Assert.Equal(expected, LanguageView.ScrollOffset(centre, view, range));

    private static List<string> ShownTexts(ViewBase view)
    {
        var texts = new List<string>();
        Collect(view._ui!, texts);
        return texts;
    }

    /// <summary>
    /// Walks depth first, a parent's text before its children's. An inactive object ends the walk
    /// for its whole subtree, since its children are not shown even if they are active themselves.
    /// </summary>
    private static void Collect(Transform t, List<string> into)
    {
        if (!t.gameObject.activeSelf)
        {
            return;
        }

        if (t.gameObject.GetComponent<Text>() is { } text && text.text.Length > 0)
        {
            into.Add(text.text);
        }

        for (var i = 0; i < t.childCount; i++)
        {
            Collect(t.GetChild(i), into);
        }
    }

    /// <summary>
    /// Accepts version texts such as "v1.2" as well as plain numbers. An empty string would pass
    /// too, because All holds on no characters, but Collect has already dropped those.
    /// </summary>
    private static bool IsNumber(string text) => text.TrimStart('v').All(c => char.IsDigit(c) || c == '.');
}
