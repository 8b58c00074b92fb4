namespace Beatlane;

/// <summary>The table "csv/color" of block colours.</summary>
public sealed class ColorMgr : CsvBaseMgr<ColorList>
{
    /// <summary>The colour of index 0, the plain block.</summary>
    public const string DefaultColor = "#4C4F59";

    private static ColorMgr? instance;

    public static ColorMgr Instance
    {
        get
        {
            if (instance is null)
            {
                EngineRuntime.RegisterReset(ClearInstance);
                instance = new ColorMgr();
            }

            return instance;
        }
    }

    public override string filePath => "csv/color";

    /// <summary>
    /// The block colour of <paramref name="colorIndex"/>: the plain grey for 0, otherwise the row's colorValue
    /// read as an HTML colour ("#RRGGBB", "#RRGGBBAA" or a colour name).
    /// </summary>
    public Color GetColorByHead(int colorIndex)
    {
        var text = colorIndex == 0 ? DefaultColor : GetSingleData(colorIndex)?.colorValue;
        if (Color.TryParseHtml(text, out var color))
        {
            return color;
        }

        Log.Error("csv/color has no readable colour for index " + colorIndex.ToString(System.Globalization.CultureInfo.InvariantCulture) + ": " + (text ?? "no row"));
        return color;
    }

    private static void ClearInstance() => instance = null;
}
