/*
 * Turns one painter's sprites into a texture and its index. The sprites are packed, drawn onto a
 * sheet and encoded before the first file is written, so a duplicate name or a failed packing
 * leaves the output folder untouched.
 */
using System.Text;

namespace Beatlane.Tools.AtlasForge.Core;

/// <summary>Paints, packs, composes and writes one atlas: "&lt;Name&gt;.png" and "&lt;Name&gt;.atlas".</summary>
public sealed class AtlasBuilder
{
    private readonly SkylinePacker packer = new();
    private readonly SheetComposer composer = new();
    private readonly PngWriter pngWriter = new();
    private readonly AtlasIndexWriter indexWriter = new();

    public AtlasBuildResult Build(IAtlasPainter painter, string outputFolder)
    {
        ArgumentNullException.ThrowIfNull(painter);
        var sprites = painter.Paint();
        try
        {
            // Names are compared by exact case, so "Star" and "star" count as different sprites.
            var duplicate = sprites.GroupBy(s => s.Name, StringComparer.Ordinal).FirstOrDefault(g => g.Count() > 1);
            if (duplicate is not null)
            {
                throw new InvalidOperationException("Atlas " + painter.AtlasName + " has two sprites called " + duplicate.Key);
            }

            // Sizes go in sprite order, because the index writer matches placements to sprites by
            // position.
            var layout = packer.Pack(sprites.Select(s => (s.Width, s.Height)).ToList())
                ?? throw new InvalidOperationException("Atlas " + painter.AtlasName + " does not fit in one sheet.");
            var sheet = composer.Compose(sprites, layout);
            var png = pngWriter.Encode(sheet);
            var textureFile = painter.AtlasName + ".png";
            Directory.CreateDirectory(outputFolder);
            File.WriteAllBytes(Path.Combine(outputFolder, textureFile), png);
            var index = indexWriter.Write(textureFile, layout, sprites);
            // Passing false leaves out the byte order mark, so the file starts directly with its
            // JSON.
            File.WriteAllText(Path.Combine(outputFolder, painter.AtlasName + ".atlas"), index, new UTF8Encoding(false));
            return new AtlasBuildResult(painter.AtlasName, layout.Width, layout.Height, sprites.Count, png.LongLength, sprites.Select(s => s.Name).ToList());
        }
        finally
        {
            // Sprites are released on failure as well as on success.
            foreach (var sprite in sprites)
            {
                sprite.Dispose();
            }
        }
    }
}
