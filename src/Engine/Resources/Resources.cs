namespace Beatlane.Engine;

/// <summary>
/// Typed loads by path from the game's resource folder, cached for the life of the process.
/// A path has no extension; the loaders registered here decide which files can back which type.
/// A missing path, or a file of another type, gives null.
/// </summary>
public static class Resources
{
    private static readonly List<ResourceLoader> Loaders = [];
    private static readonly Dictionary<(string Path, Type Type), object?> Cache = [];
    private static string? root;

    static Resources()
    {
        RegisterDefaults();
    }

    /// <summary>The resource folder (defaults to "resources" found above the program).</summary>
    public static string Root
    {
        get => root ??= ResourceRootLocator.Find();
        set
        {
            root = value;
            Cache.Clear();
        }
    }

    /// <summary>Number of files read from disk so far (cache misses that found a file).</summary>
    public static int FilesRead { get; private set; }

    /// <summary>Adds a loader for files ending in <paramref name="extension"/> that produce <typeparamref name="T"/>.</summary>
    public static void RegisterLoader<T>(string extension, Func<string, string, T?> load)
        where T : class
    {
        Loaders.RemoveAll(l => l.Extension == extension && l.Produces == typeof(T));
        Loaders.Add(new ResourceLoader(extension, typeof(T), (full, path) => load(full, path)));
    }

    public static T? Load<T>(string path)
        where T : class => Load(path, typeof(T)) as T;

    /// <summary>Loads the asset at <paramref name="path"/> as <paramref name="type"/>, or null.</summary>
    public static object? Load(string path, Type type)
    {
        var key = (path, type);
        if (Cache.TryGetValue(key, out var cached))
        {
            return cached;
        }

        object? result = null;
        foreach (var loader in Loaders)
        {
            if (!type.IsAssignableFrom(loader.Produces))
            {
                continue;
            }

            var full = FullPath(path + loader.Extension);
            if (!File.Exists(full))
            {
                continue;
            }

            FilesRead++;
            using (LayoutProblems.Reading(path + loader.Extension))
            {
                result = loader.Load(full, path);
            }

            if (result is not null)
            {
                break;
            }
        }

        Cache[key] = result;
        return result;
    }

    /// <summary>Whether any file backs <paramref name="path"/> (of any type).</summary>
    public static bool Exists(string path)
    {
        foreach (var loader in Loaders)
        {
            if (File.Exists(FullPath(path + loader.Extension)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The file-system path of a resource file (extension included).</summary>
    public static string FullPath(string relativeWithExtension) => Path.Combine(Root, relativeWithExtension.Replace('\\', '/'));

    /// <summary>Drops every cached asset (tests).</summary>
    public static void ClearCache() => Cache.Clear();

    private static void RegisterDefaults()
    {
        RegisterLoader(".prefab", (full, path) => PrefabReader.ReadFile(full, path));
        RegisterLoader(".csv", (full, path) => new TextAsset(path, File.ReadAllText(full)));
        RegisterLoader(".txt", (full, path) => new TextAsset(path, File.ReadAllText(full)));
        RegisterLoader(".json", (full, path) => new TextAsset(path, File.ReadAllText(full)));
        RegisterLoader(".png", (full, path) => Texture2D.FromFile(full, path));
        RegisterLoader(".atlas", (full, path) => SpriteAtlas.FromFile(full, path));
        RegisterLoader(".mat", (full, path) => Material.FromFile(full, path));
        RegisterLoader(".obj", (full, path) => Mesh.FromObjFile(full, path));
        RegisterLoader(".wav", (full, path) => new AudioClip(path, full));
        RegisterLoader(".mp3", (full, path) => new AudioClip(path, full));
        RegisterLoader(".ogg", (full, path) => new AudioClip(path, full));
        RegisterLoader(".anim", (full, path) => AnimationClip.FromFile(full, path));
        RegisterLoader(".controller", (full, path) => AnimatorController.FromFile(full, path));
    }

    private sealed record ResourceLoader(string Extension, Type Produces, Func<string, string, object?> Load);
}
