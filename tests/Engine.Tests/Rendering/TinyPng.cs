namespace Beatlane.Engine.Tests.Rendering;

/// <summary>A 1 × 1 PNG written to the temporary folder, read back as a texture.</summary>
internal static class TinyPng
{
    private static readonly byte[] Bytes = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==");

    public static Texture2D Texture(string name)
    {
        var path = Path.Combine(Path.GetTempPath(), "beatlane-tiny-" + Guid.NewGuid().ToString("N") + ".png");
        File.WriteAllBytes(path, Bytes);
        return Texture2D.FromFile(path, name)!;
    }
}
