namespace Beatlane.Engine;

/// <summary>What stands at a path in the file system, as far as reading a stored file is concerned.</summary>
public enum PathKind
{
    /// <summary>Nothing, and nothing in the way of creating it: every existing folder above it is a folder.</summary>
    Missing,

    /// <summary>A file (it may still turn out not to be a regular one when it is read).</summary>
    File,

    /// <summary>Something that is not a file (a folder), or a path that runs through a file as if it were a folder.</summary>
    Blocked,
}
