/*
 * Holds one value in one of three slots, with Kind telling which; the factories leave the other
 * slots empty or zero, and the event writer picks the slot to read by Kind.
 */
namespace Beatlane.Engine.Services.Analytics;

/// <summary>One parameter of an analytics event: a name and a text, whole-number or real value.</summary>
public readonly record struct AnalyticsParameter
{
    private AnalyticsParameter(string name, AnalyticsValueKind kind, string text, long integer, double real)
    {
        Name = name;
        Kind = kind;
        TextValue = text;
        IntegerValue = integer;
        RealValue = real;
    }

    /// <summary>
    /// Null in a default struct, which bypasses the constructor; AnalyticsService drops an event
    /// with such a parameter.
    /// </summary>
    public string Name { get; }

    public AnalyticsValueKind Kind { get; }

    public string TextValue { get; }

    public long IntegerValue { get; }

    public double RealValue { get; }

    public static AnalyticsParameter Text(string name, string value) => new(name, AnalyticsValueKind.Text, value ?? string.Empty, 0L, 0d);

    public static AnalyticsParameter Integer(string name, long value) => new(name, AnalyticsValueKind.Integer, string.Empty, value, 0d);

    public static AnalyticsParameter Real(string name, double value) => new(name, AnalyticsValueKind.Real, string.Empty, 0L, value);
}
