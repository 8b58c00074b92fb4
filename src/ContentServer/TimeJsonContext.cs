using System.Text.Json.Serialization;

namespace Beatlane.ContentServer;

[JsonSerializable(typeof(GetTimeData))]
internal sealed partial class TimeJsonContext : JsonSerializerContext;
