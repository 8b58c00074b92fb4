using System.Globalization;
using System.Reflection;

namespace Beatlane;

/// <summary>One public field of a table row class and how a cell converts into it.</summary>
internal sealed class CsvColumn
{
    private readonly CsvColumnKind kind;

    public CsvColumn(FieldInfo field)
    {
        Field = field;
        kind = field.FieldType == typeof(int) ? CsvColumnKind.Int
            : field.FieldType == typeof(float) ? CsvColumnKind.Float
            : CsvColumnKind.Text;
    }

    public FieldInfo Field { get; }

    /// <summary>Converts <paramref name="cell"/> and stores it in <paramref name="row"/>; a cell that does not convert throws.</summary>
    public void Assign(object row, ReadOnlySpan<char> cell)
    {
        switch (kind)
        {
            case CsvColumnKind.Int:
                Field.SetValue(row, int.Parse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture));
                break;
            case CsvColumnKind.Float:
                Field.SetValue(row, float.Parse(cell, NumberStyles.Float, CultureInfo.InvariantCulture));
                break;
            default:
                Field.SetValue(row, cell.Trim().ToString());
                break;
        }
    }

    private enum CsvColumnKind
    {
        Int,
        Float,
        Text,
    }
}
