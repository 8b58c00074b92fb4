namespace Beatlane;

/// <summary>
/// The privacy policy and the terms of service: pages shipped with the game under "Web/", opened from the
/// settings in the system's browser as "file://" addresses.
/// </summary>
public static class SettingPages
{
    public const string PrivacyPage = "Web/privacy.html";

    public const string TermsPage = "Web/terms.html";

    public static string PrivacyUrl => FileUrl(PrivacyPage);

    public static string TermsUrl => FileUrl(TermsPage);

    /// <summary>The "file://" address of the shipped resource <paramref name="resourcePath"/>.</summary>
    public static string FileUrl(string resourcePath) => new Uri(Path.GetFullPath(Resources.FullPath(resourcePath))).AbsoluteUri;
}
