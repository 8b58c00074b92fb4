/*
 * Checks the sensitivity and percentage texts under cultures that write numbers differently, then
 * runs the loading screen on the test host's stepped time. The formatting tests change
 * CultureInfo.CurrentCulture, which outlives the test on its thread, so they restore it in a
 * finally block even when an assertion fails.
 */
using System.Globalization;

namespace Beatlane.Tests.Screens.Menus.Settings;

/// <summary>Numbers the settings screens show, whatever the culture of the machine.</summary>
public sealed class SettingsTextTests
{
    /// <summary>
    /// The slider value is divided by ten: 17 gives "1.7", 20 gives "2" without a trailing zero,
    /// and 12.5 gives "1.25", so the result is not rounded to one decimal.
    /// </summary>
    [Theory]
    [InlineData(17f, "1.7")]
    [InlineData(20f, "2")]
    [InlineData(5f, "0.5")]
    [InlineData(1f, "0.1")]
    [InlineData(30f, "3")]
    [InlineData(12.5f, "1.25")]
    public void The_sensitivity_shows_a_tenth_of_the_slider_in_its_shortest_form(float value, string shown)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German uses a decimal comma, so formatting by the current culture would give "1,7"
            // and fail.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal(shown, SensitivitySetViewCtrl.HandleText(value));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.574f, "57%")]
    [InlineData(1f, "100%")]
    public void The_loading_bar_shows_a_whole_percentage(float fraction, string shown)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // French puts a space before the percent sign in its own percent format, which the
            // expected texts do not have.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR");
            Assert.Equal(shown, LoadingViewCtrl.PercentText(fraction));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_loading_screen_fills_its_bar_in_three_seconds_then_closes()
    {
        using var host = new GameTestHost();
        LoadingViewCtrl.Instance.OpenFrom();
        var view = LoadingViewCtrl.Instance.Screen!;
        host.StepSeconds(1.5);
        // Halfway through, the bar only has to be partly filled; the wide range does not tie it to
        // a linear fill.
        Assert.InRange(view.slider!.value, 0.3f, 0.95f);
        Assert.EndsWith("%", view.percent!.text, StringComparison.Ordinal);
        // Brings the total to 3.1 seconds, just past the three the bar needs.
        host.StepSeconds(1.6);

        Assert.Equal(1f, view.slider.value);
        Assert.Equal("100%", view.percent.text);
        Assert.DoesNotContain(UIView.LoadingView, UIManager.Instance.OpenScreens());
    }
}
