namespace Beatlane;

/// <summary>Message ids of the language screen.</summary>
public enum LanguageMes : ushort
{
    SetLanguage = 167,
    Close,

    /// <summary>One past the last id; never sent.</summary>
    Max,
}
