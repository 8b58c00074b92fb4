/*
 * Parses the options, builds the selected atlases in catalogue order and prints a line for each
 * plus a byte total; the exit code is 2 if parsing throws ArgumentException, otherwise 0.
 */
using System.Globalization;
using Beatlane.Tools.AtlasForge;
using Beatlane.Tools.AtlasForge.Core;

ForgeOptions options;
try
{
    options = ForgeOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

var builder = new AtlasBuilder();
long total = 0;
foreach (var painter in AtlasCatalog.All())
{
    // An empty Only means no filter; otherwise an atlas is skipped unless its name is listed.
    if (options.Only.Count > 0 && !options.Only.Contains(painter.AtlasName))
    {
        continue;
    }

    var result = builder.Build(painter, options.OutputFolder);
    total += result.PngBytes;
    Console.WriteLine(string.Format(
        CultureInfo.InvariantCulture,
        "{0,-12} {1,4}x{2,-4} {3,4} sprites {4,9:N0} bytes",
        result.AtlasName,
        result.Width,
        result.Height,
        result.SpriteCount,
        result.PngBytes));
}

Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "total PNG bytes {0:N0}", total));
return 0;
