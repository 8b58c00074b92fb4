namespace Beatlane.Engine;
/// <summary>Version of the platform layer.</summary>
public static class EngineInfo
{
    public const string Name = "Beatlane Engine";
}
