/*
 * Checks atlases in two passes: each .atlas file found on disk is loaded, its sprite rectangles
 * are compared with the sheet and the sheet is decoded; then each path in AtlasMgr.AllPaths must
 * have a file. Problems go to the shared report, and the loop carries on with the next atlas.
 */
namespace Beatlane;

/// <summary>Every sprite atlas reads, its sheet decodes and each sprite lies inside the sheet; the game's atlases all exist.</summary>
public sealed class AtlasFilesCheck : IResourceCheck
{
    public string Name => "atlases";

    public void Run(ValidationReport report)
    {
        using var capture = new LogCapture();
        foreach (var (path, _) in ValidationReport.Files(string.Empty, ".atlas"))
        {
            report.CountChecked();
            var atlas = Resources.Load<SpriteAtlas>(path);
            // Take empties the capture, so each logged line is charged to the atlas just loaded.
            foreach (var line in capture.Take())
            {
                report.Problem(path, line);
            }

            if (atlas is null)
            {
                continue;
            }

            CheckSprites(report, path, atlas);
        }

        foreach (var path in AtlasMgr.AllPaths)
        {
            if (!File.Exists(Resources.FullPath(path + ".atlas")))
            {
                report.Problem(path, "atlas missing");
            }
        }
    }

    private static void CheckSprites(ValidationReport report, string path, SpriteAtlas atlas)
    {
        Texture2D? sheet = null;
        foreach (var sprite in atlas.Sprites)
        {
            sheet ??= sprite.texture;
            var r = sprite.rect;
            // Touching the edge is allowed: on a 256 wide sheet, x 192 with width 64 gives xMax
            // 256 and passes, while x 193 gives 257 and is reported.
            if (r.x < 0 || r.y < 0 || r.width <= 0 || r.height <= 0 || r.xMax > sheet.width || r.yMax > sheet.height)
            {
                report.Problem(path, "sprite \"" + sprite.name + "\" lies outside its sheet");
            }
        }

        if (sheet is null)
        {
            report.Problem(path, "the atlas has no sprites");
            return;
        }

        // The pixels are discarded; the call only makes a decoding failure surface as an
        // exception.
        try
        {
            _ = sheet.GetPixels();
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or InvalidDataException)
        {
            report.Problem(path, "its sheet cannot be decoded: " + e.Message);
        }
    }
}
