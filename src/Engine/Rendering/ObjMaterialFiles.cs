namespace Beatlane.Engine;

/// <summary>
/// Where an OBJ model finds the files it names: its ".mtl" material library and the textures the library names,
/// both relative to the model's folder. Textures under the resource folder load through <see cref="Resources"/>, so
/// models sharing a texture share one copy.
/// </summary>
public sealed class ObjMaterialFiles(Func<string, string?> readText, Func<string, Texture2D?> loadTexture)
{
    /// <summary>The text of the file at a path relative to the model, or null when it is missing.</summary>
    public string? ReadText(string relativePath) => readText(relativePath);

    /// <summary>The image at a path relative to the model, or null when it is missing or not an image.</summary>
    public Texture2D? LoadTexture(string relativePath) => loadTexture(relativePath);

    /// <summary>Files next to the model at <paramref name="modelFullPath"/>.</summary>
    public static ObjMaterialFiles ForModel(string modelFullPath)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(modelFullPath)) ?? ".";
        return new ObjMaterialFiles(
            relative =>
            {
                var full = Path.Combine(folder, relative);
                return File.Exists(full) ? File.ReadAllText(full) : null;
            },
            relative => LoadImage(Path.GetFullPath(Path.Combine(folder, relative))));
    }

    private static Texture2D? LoadImage(string full)
    {
        if (!File.Exists(full))
        {
            return null;
        }

        var root = Path.GetFullPath(Resources.Root);
        var inResources = Path.GetRelativePath(root, full);
        if (!inResources.StartsWith("..", StringComparison.Ordinal) && !Path.IsPathRooted(inResources))
        {
            var resourcePath = Path.ChangeExtension(inResources, null).Replace('\\', '/');
            return Resources.Load<Texture2D>(resourcePath);
        }

        return Texture2D.FromFile(full, Path.GetFileNameWithoutExtension(full));
    }
}
