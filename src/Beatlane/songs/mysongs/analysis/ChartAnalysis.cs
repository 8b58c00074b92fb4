namespace Beatlane;

/// <summary>What the chart generator made of a piece of music: a chart, or the refusal and its reason.</summary>
public sealed record ChartAnalysis(GeneratedChart? Chart, ImportRefusal Refusal, string Reason)
{
    public static ChartAnalysis Refuse(ImportRefusal refusal, string reason) => new(null, refusal, reason);
}
