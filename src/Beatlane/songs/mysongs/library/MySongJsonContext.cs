using System.Text.Json.Serialization;

namespace Beatlane;

/// <summary>Serialiser metadata for the record of an imported song ("song.json" in its folder; public fields).</summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = true)]
[JsonSerializable(typeof(MySongEntry))]
internal sealed partial class MySongJsonContext : JsonSerializerContext;
