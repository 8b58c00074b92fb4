namespace Beatlane.Engine;

/// <summary>The two places the music player loads from.</summary>
public enum MusicFolder
{
    /// <summary>The read-only shipped-data folder (<see cref="Application.StreamingAssetsPath"/>).</summary>
    StreamingAssets,

    /// <summary>The writable folder of downloads and saves (<see cref="Application.PersistentDataPath"/>).</summary>
    PersistentData,
}
