namespace Beatlane;

/// <summary>Where a load reads from.</summary>
public enum LoadMode
{
    /// <summary>A plain file path.</summary>
    None = 0,

    /// <summary>The game's resource bundle.</summary>
    Resouces = 1,

    /// <summary>A web request.</summary>
    QuillWebRequest = 2,
}
