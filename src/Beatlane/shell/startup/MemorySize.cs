namespace Beatlane;

/// <summary>The device memory class.</summary>
public enum MemorySize
{
    None = 0,

    /// <summary>1024 MB or less.</summary>
    LessOne = 1,

    /// <summary>1025 MB to 3072 MB.</summary>
    LessThree = 2,

    /// <summary>3073 MB or more.</summary>
    MoreThree = 3,
}
