namespace Beatlane.Gameplay;

/// <summary>How the autoplay bot plays.</summary>
public enum AutoplayMode
{
    /// <summary>No bot.</summary>
    None = 0,

    /// <summary>Into every coloured block and round every obstacle and glass block.</summary>
    Perfect = 1,

    /// <summary>Only the start tap, then no input.</summary>
    Idle = 2,

    /// <summary>As perfect, but skips a share of the rows (steers round their coloured block).</summary>
    Miss = 3,
}
