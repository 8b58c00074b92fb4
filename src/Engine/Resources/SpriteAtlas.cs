/*
 * Loads a sheet of sprites that share one texture. FromFile is the way in, as the constructor is
 * private: it reads the index, loads the texture beside it, then fills the dictionary that
 * GetSprite searches. It returns either a complete atlas or null, with the reason logged.
 */
using System.Numerics;
using System.Text.Json;

namespace Beatlane.Engine;

/// <summary>A sheet of named sprites: a PNG and its ".atlas" index.</summary>
public sealed class SpriteAtlas
{
    /// <summary>
    /// Names are matched case-sensitively.
    /// </summary>
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    private SpriteAtlas(string name) => this.name = name;

    public string name { get; }

    public int spriteCount => sprites.Count;

    public IEnumerable<Sprite> Sprites => sprites.Values;

    /// <summary>The sprite called <paramref name="spriteName"/>, or null.</summary>
    public Sprite? GetSprite(string spriteName) => sprites.GetValueOrDefault(spriteName);

    /// <summary>Reads an index file; null when it or its texture cannot be read.</summary>
    public static SpriteAtlas? FromFile(string fullPath, string name)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(fullPath));
            var rootEl = doc.RootElement;
            var textureFile = rootEl.GetProperty("texture").GetString() ?? string.Empty;
            // The texture name is relative to the index file's folder, not to the resource root.
            // An empty name leaves just the folder, which File.Exists rejects, so it ends in the
            // missing-texture error below.
            var texPath = Path.Combine(Path.GetDirectoryName(fullPath) ?? ".", textureFile);
            var texture = File.Exists(texPath) ? Texture2D.FromFile(texPath, Path.GetFileNameWithoutExtension(textureFile)) : null;
            if (texture is null)
            {
                Log.Error("Atlas texture missing: " + texPath);
                return null;
            }

            var atlas = new SpriteAtlas(name);
            foreach (var s in rootEl.GetProperty("sprites").EnumerateArray())
            {
                // Name, x, y, w and h are required: a missing one throws KeyNotFoundException, and
                // the catch below drops the whole atlas, including sprites already read.
                var spriteName = s.GetProperty("name").GetString() ?? string.Empty;
                var rect = new UiRect(s.GetProperty("x").GetSingle(), s.GetProperty("y").GetSingle(), s.GetProperty("w").GetSingle(), s.GetProperty("h").GetSingle());
                var border = Vector4.Zero;
                // Optional, in the order left, bottom, right, top. An array of another length
                // leaves the border at zero, but a value that isn't an array throws and fails the
                // atlas.
                if (s.TryGetProperty("border", out var b) && b.GetArrayLength() == 4)
                {
                    border = new Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle());
                }

                // Defaults to the centre, as in Sprite.FromTexture, unless the index gives exactly
                // two numbers.
                var pivot = new Vector2(0.5f, 0.5f);
                if (s.TryGetProperty("pivot", out var p) && p.GetArrayLength() == 2)
                {
                    pivot = new Vector2(p[0].GetSingle(), p[1].GetSingle());
                }

                // A repeated name replaces the earlier sprite, so spriteCount can be lower than
                // the number of entries in the index.
                atlas.sprites[spriteName] = new Sprite(spriteName, texture, rect, border, pivot);
            }

            return atlas;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or IOException or FormatException)
        {
            Log.Error("Atlas index cannot be read: " + fullPath + " (" + e.Message + ")");
            return null;
        }
    }
}
