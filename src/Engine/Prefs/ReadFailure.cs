namespace Beatlane.Engine;

/// <summary>Why <see cref="RegularFile"/> could not read a file.</summary>
public enum ReadFailure
{
    /// <summary>It was read.</summary>
    None,

    /// <summary>Nothing is there.</summary>
    Missing,

    /// <summary>A folder is there, or the path runs through a file.</summary>
    Blocked,

    /// <summary>An empty entry, or one that is not a regular file (FIFO, device, socket): nothing to read or keep.</summary>
    NotRegular,

    /// <summary>Larger than the reader allows.</summary>
    TooLarge,

    /// <summary>A file with content that could not be read (permissions, an I/O error).</summary>
    Unreadable,
}
