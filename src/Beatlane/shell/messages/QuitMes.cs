namespace Beatlane;

/// <summary>Message ids of the quit prompt.</summary>
public enum QuitMes : ushort
{
    QuitClose = 42,
    Quit,

    /// <summary>One past the last id; never sent.</summary>
    Max,
}
