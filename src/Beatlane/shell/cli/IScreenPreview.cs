namespace Beatlane;

/// <summary>
/// Opens one screen with sample content for "--preview-screen". Any game class implementing this interface with a
/// public parameterless constructor is found automatically.
/// </summary>
public interface IScreenPreview
{
    /// <summary>The screen this preview opens.</summary>
    UIView View { get; }

    /// <summary>The extra words it understands, for --help (empty when none).</summary>
    string Words { get; }

    /// <summary>Whether every word is understood (checked before the game starts).</summary>
    bool Accepts(IReadOnlyList<string> words);

    /// <summary>Opens the screen; runs once the UI roots exist.</summary>
    void Open(IReadOnlyList<string> words);
}
