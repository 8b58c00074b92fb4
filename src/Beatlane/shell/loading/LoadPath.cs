namespace Beatlane;

/// <summary>Which folder prefixes a load path.</summary>
public enum LoadPath
{
    Resources = 0,
    StreamingAssetsPath = 1,
    DataPath = 2,
    PersistentDataPath = 3,
}
