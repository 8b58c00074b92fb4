using System.Globalization;

namespace Beatlane;

/// <summary>
/// The experiment group the player belongs to and its tag for reports. Nothing assigns a group yet, so it stays
/// <see cref="ABTest.Undefined"/>.
/// </summary>
public sealed class ABTestCtrl : Singleton<ABTestCtrl>
{
    /// <summary>The experiment groups.</summary>
    public enum ABTest
    {
        Undefined = 0,
        Archive = 1,
        Base = 2,
        ExpertMdx = 3,
        CoinGt = 4,
        EquipEt = 5,
        LanguageAd = 6,
        ChestSdx = 7,
        CustomSg = 8,
        SdxSg = 9,
    }

    /// <summary>The player's group.</summary>
    public ABTest m_ABTest { get; set; } = ABTest.Undefined;

    /// <summary>The application version as a number (its digits without the dots).</summary>
    public int version { get; set; }

    /// <summary>Not used.</summary>
    public int Archive { get; set; }

    /// <summary>
    /// <see cref="version"/> = the application version with every "." removed, read as a decimal number; a version
    /// that does not read as one gives 0 and a log line.
    /// </summary>
    public void InitABTestGroup()
    {
        var text = AppConstant.Version.Replace(".", string.Empty, StringComparison.Ordinal);
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            version = number;
            return;
        }

        version = 0;
        Log.Warning("A/B test: the version \"" + AppConstant.Version + "\" is not a number once its dots are removed; 0 is used");
    }

    /// <summary>The group's tag: its name, then for <see cref="ABTest.Archive"/> the version, then "_".</summary>
    public string ABTestString() =>
        m_ABTest == ABTest.Archive
            ? m_ABTest.ToString() + version.ToString(CultureInfo.InvariantCulture) + "_"
            : m_ABTest.ToString() + "_";
}
