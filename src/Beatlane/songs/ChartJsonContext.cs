using System.Text.Json.Serialization;

namespace Beatlane;

/// <summary>Serialiser metadata for chart files (public fields, names matched exactly).</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(Mp3Data))]
internal sealed partial class ChartJsonContext : JsonSerializerContext;
