using System.Text.Json;

namespace Beatlane.Engine;

/// <summary>
/// Remembers which keys of one JSON object of a layout were looked at while it was read, and the objects nested
/// under it, so that a key nobody reads (a misspelling, a key of another component) can be reported instead of
/// being silently ignored. A value of the wrong kind (a text where a number belongs) is recorded too.
/// </summary>
public sealed class LayoutKeyLog
{
    private readonly JsonElement element;
    private readonly LayoutKeyLog? parent;
    private readonly string segment;
    private readonly HashSet<string> read = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LayoutKeyLog> nested = new(StringComparer.Ordinal);
    private readonly List<string> badValues = [];
    private string? label;
    private string? description;
    private bool everythingRead;
    private bool namesAreData;

    public LayoutKeyLog(JsonElement element, string location)
        : this(element, null, string.Empty) => label = location;

    private LayoutKeyLog(JsonElement element, LayoutKeyLog? parent, string segment)
    {
        this.element = element;
        this.parent = parent;
        this.segment = segment;
    }

    /// <summary>Where this object sits, for messages: its label, or its parent's place and the key that leads here.</summary>
    public string Location => label ?? (parent is null ? segment : parent.Location + "." + segment);

    /// <summary>Names this object for messages (an object path, a component).</summary>
    public void Label(string location) => label = location;

    /// <summary>
    /// Describes what this object is for its unknown-key messages ("ParticleSystem on Fx (shape)", "state A of c"):
    /// they then say "in" that instead of "at" its location.
    /// </summary>
    public void Describe(string what) => description = what;

    public void MarkRead(string key) => read.Add(key);

    /// <summary>Counts every key as read (an object that was skipped on purpose after a reported problem).</summary>
    public void MarkAllRead() => everythingRead = true;

    /// <summary>This object is a map whose member names are data (child paths), not keys to check; its members still are.</summary>
    public void MarkNamesAsData() => namesAreData = true;

    public void BadValue(string key, string expected) =>
        badValues.Add("\"" + key + "\" at " + Location + " should be " + expected);

    /// <summary>The log of the object under <paramref name="segment"/> ("rect", "children[2]"); the same log for the same segment.</summary>
    public LayoutKeyLog Nested(string segment, JsonElement value)
    {
        if (!nested.TryGetValue(segment, out var log))
        {
            log = new LayoutKeyLog(value, this, segment);
            nested[segment] = log;
        }

        return log;
    }

    /// <summary>Every key of this object and the objects under it that was never read, and every bad value.</summary>
    public void CollectProblems(List<string> into)
    {
        if (everythingRead)
        {
            return;
        }

        if (element.ValueKind == JsonValueKind.Object && !namesAreData)
        {
            var place = description is null ? "at " + Location : "in " + description;
            foreach (var property in element.EnumerateObject())
            {
                if (!read.Contains(property.Name))
                {
                    into.Add("unknown key \"" + property.Name + "\" " + place);
                }
            }
        }

        into.AddRange(badValues);
        foreach (var log in nested.Values)
        {
            log.CollectProblems(into);
        }
    }
}
