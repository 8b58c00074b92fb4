using System.Text.Json.Serialization;
using Beatlane.ContentServer;

namespace Beatlane;

/// <summary>Reads the time service's answer by its field names.</summary>
[JsonSerializable(typeof(GetTimeData))]
internal sealed partial class GetTimeDataJsonContext : JsonSerializerContext;
