using System.Globalization;
using System.Reflection;
using Beatlane.Engine.Window;

namespace Beatlane.Tests.screens;

/// <summary>
/// Every screen preview (each class the game registers for "--preview-screen", so a new screen is checked as soon as
/// it has one), in every language the game has texts for: each visible label's text, shaped and laid out with the
/// fonts the window draws with (best fit included), stays inside its box.
/// </summary>
public sealed class TextFitTests
{
    /// <summary>Seconds a screen gets after it opened: its pop-up scale-in is over, a toast has not gone yet.</summary>
    private const double SettleSeconds = 0.4;

    /// <summary>The languages with a column of their own (the two Chinese numbers read the same one).</summary>
    public static readonly Country[] Languages = Enum.GetValues<Country>().Where(c => c is not Country.None and not Country.ChineseSimplified).ToArray();

    public static TheoryData<string> Previews()
    {
        var data = new TheoryData<string>();
        foreach (var preview in GameAssembly.CreateAll<IScreenPreview>())
        {
            data.Add(preview.View.ToString());
        }

        return data;
    }

    [Fact]
    public void Every_listed_language_is_checked()
    {
        Assert.Equal(21, Languages.Length);
    }

    [Theory]
    [InlineData("Next", 36, false, false)]
    [InlineData("Weiter zum nächsten Lied", 36, false, true)]
    [InlineData("Weiter zum nächsten Lied", 36, true, false)]
    public void The_measure_flags_a_label_that_runs_out_of_its_box(string words, int size, bool bestFit, bool overflows)
    {
        if (FontLibrary.FindFile("DejaVuSans-Bold.ttf") is null)
        {
            return;
        }

        using var host = new GameTestHost(boot: false);
        using var fonts = new FontLibrary();
        var label = new GameObject("Label").AddComponent<Text>();
        label.text = words;
        label.fontSize = size;
        label.bestFit = bestFit;

        Assert.Equal(overflows, new TextLayout().Overflows(label, new UiRect(0f, 0f, 200f, 50f), fonts));
    }

    [Theory]
    [MemberData(nameof(Previews))]
    public void Every_label_fits_its_box_in_every_language(string screen)
    {
        // Without the label fonts (a machine without the game's system packages) nothing can be measured.
        if (FontLibrary.FindFile("DejaVuSans-Bold.ttf") is null)
        {
            return;
        }

        var problems = Check(screen);
        Assert.True(problems.Count == 0, "Labels that do not fit:\n" + string.Join("\n", problems));
    }

    /// <summary>Labels measured by the last <see cref="Check"/>, over all languages.</summary>
    internal static int Measured { get; private set; }

    [Fact]
    public void The_check_reads_every_label_of_the_win_screen_in_every_language()
    {
        if (FontLibrary.FindFile("DejaVuSans-Bold.ttf") is null)
        {
            return;
        }

        Assert.Empty(Check(nameof(UIView.CelebrateView)));
        Assert.True(Measured >= 6 * Languages.Length, Measured.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The labels of <paramref name="screen"/>'s preview that overflow, one line each.</summary>
    internal static List<string> Check(string screen)
    {
        var preview = GameAssembly.CreateAll<IScreenPreview>().Single(p => p.View.ToString() == screen);
        using var host = new GameTestHost();
        using var fonts = new FontLibrary();
        preview.Open([]);
        for (var i = 0; i < 1200 && UIManager.Instance.GetView(preview.View) is not { IsOpen: true }; i++)
        {
            MusicPlayer.FinishPendingLoads(TimeSpan.FromSeconds(30));
            host.StepFrames(1);
        }

        host.StepSeconds(SettleSeconds);
        Assert.True(UIManager.Instance.GetView(preview.View) is { IsOpen: true }, screen + " did not open");

        var problems = new List<string>();
        var measured = 0;
        foreach (var language in Languages)
        {
            LanguageMgr.SetCountry(language);
            RewriteTexts();
            foreach (var id in UIManager.Instance.OpenScreens())
            {
                if (UIManager.Instance.GetView(id)?._ui is { } ui)
                {
                    measured += CheckLabels(ui, id.ToString(), language, fonts, problems);
                }
            }
        }

        Measured = measured;

        return problems;
    }

    private static int CheckLabels(Transform t, string path, Country language, FontLibrary fonts, List<string> problems)
    {
        var measured = 0;
        if (t.gameObject.GetComponent<Text>() is { enabled: true } label && t is RectTransform rect && UiWidgets.IsVisible(t)
            && !string.IsNullOrWhiteSpace(label.text))
        {
            measured++;
            var layout = new TextLayout();
            var box = rect.rect;
            if (layout.Overflows(label, box, fonts))
            {
                problems.Add(string.Create(CultureInfo.InvariantCulture, $"{path} [{language}] \"{label.text.Replace('\n', ' ')}\": {layout.LineCount} line(s) at {layout.Size} px in {box.width:0}×{box.height:0}"));
            }
        }

        foreach (var child in t.Children)
        {
            measured += CheckLabels(child, path + "/" + child.name, language, fonts, problems);
        }

        return measured;
    }

    // Each open screen's controller writes its texts again in the current language, as it does when it opens.
    private static void RewriteTexts()
    {
        foreach (var type in GameAssembly.ConcreteTypes(typeof(GameAssembly).Assembly))
        {
            if (!IsController(type))
            {
                continue;
            }

            var has = type.GetProperty("HasInstance", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy);
            if (has?.GetValue(null) is not true)
            {
                continue;
            }

            var ctrl = type.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)!.GetValue(null);
            var view = type.GetField("View")?.GetValue(ctrl) as ViewBase;
            if (view is { IsOpen: true })
            {
                type.GetMethod("SetLanguage", Type.EmptyTypes)!.Invoke(ctrl, null);
            }
        }
    }

    private static bool IsController(Type type)
    {
        for (var t = type.BaseType; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(ViewCtrl<>))
            {
                return true;
            }
        }

        return false;
    }
}
