/*
 * Checks how the A/B test controller turns the application version text into a number and how it
 * builds a group's tag. A test sets Application.Version, runs InitABTestGroup on the ABTestCtrl
 * singleton so the text is parsed, and may then set m_ABTest by hand before reading ABTestString.
 * The version is static state, so it is saved up front and put back in Dispose.
 */
namespace Beatlane.Tests.Services;

public sealed class ABTestCtrlTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in order, so this is read before the host exists and holds the value
    /// from before the test.
    /// </summary>
    private readonly string version = Application.Version;
    private readonly GameTestHost host = new(boot: false);

    public void Dispose()
    {
        host.Dispose();
        Application.Version = version;
    }

    /// <summary>
    /// The last row has eleven nines: without dots 99999999999 exceeds int.MaxValue (2147483647),
    /// so the result is 0 and a log line.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", 123, false)]
    [InlineData("1.0.0", 100, false)]
    [InlineData("10", 10, false)]
    [InlineData("1.2-beta", 0, true)]
    [InlineData("", 0, true)]
    [InlineData("-1", 0, true)]
    [InlineData("9.9.9.9.9.9.9.9.9.9.9", 0, true)]
    public void The_version_becomes_a_number_without_its_dots_or_0_with_a_log_line(string text, int expected, bool logs)
    {
        Application.Version = text;
        var ab = ABTestCtrl.Instance;
        ab.InitABTestGroup();

        Assert.Equal(expected, ab.version);
        Assert.Equal(logs, host.HasLog("A/B test: the version"));
    }

    [Theory]
    [InlineData(ABTestCtrl.ABTest.Undefined, "Undefined_")]
    [InlineData(ABTestCtrl.ABTest.Archive, "Archive123_")]
    [InlineData(ABTestCtrl.ABTest.Base, "Base_")]
    [InlineData(ABTestCtrl.ABTest.SdxSg, "SdxSg_")]
    public void The_tag_names_the_group_and_only_the_Archive_group_adds_the_version(ABTestCtrl.ABTest group, string tag)
    {
        Application.Version = "1.2.3";
        var ab = ABTestCtrl.Instance;
        ab.InitABTestGroup();
        ab.m_ABTest = group;

        Assert.Equal(tag, ab.ABTestString());
    }

    [Fact]
    public void A_new_player_is_in_no_group()
    {
        Assert.Equal(ABTestCtrl.ABTest.Undefined, ABTestCtrl.Instance.m_ABTest);
        Assert.Equal("Undefined_", ABTestCtrl.Instance.ABTestString());
    }

    [Theory]
    [InlineData(ABTestCtrl.ABTest.Undefined, 0)]
    [InlineData(ABTestCtrl.ABTest.Archive, 1)]
    [InlineData(ABTestCtrl.ABTest.Base, 2)]
    [InlineData(ABTestCtrl.ABTest.ExpertMdx, 3)]
    [InlineData(ABTestCtrl.ABTest.CoinGt, 4)]
    [InlineData(ABTestCtrl.ABTest.EquipEt, 5)]
    [InlineData(ABTestCtrl.ABTest.LanguageAd, 6)]
    [InlineData(ABTestCtrl.ABTest.ChestSdx, 7)]
    [InlineData(ABTestCtrl.ABTest.CustomSg, 8)]
    [InlineData(ABTestCtrl.ABTest.SdxSg, 9)]
    public void Every_group_keeps_its_number_and_tags_itself_by_name(ABTestCtrl.ABTest group, int number)
    {
        // Two parts give 45, which shows only in the Archive tag, "Archive45_"; another group
        // gives its name and an underscore.
        Application.Version = "4.5";
        var ab = ABTestCtrl.Instance;
        ab.InitABTestGroup();
        ab.m_ABTest = group;

        Assert.Equal(number, (int)group);
        Assert.Equal(group == ABTestCtrl.ABTest.Archive ? "Archive45_" : group + "_", ab.ABTestString());
        Assert.Equal(0, ab.Archive);
    }
}
