namespace Beatlane;

/// <summary>"--dev": the developer panel's swipe opens it, whatever the settings file says.</summary>
public sealed class DevOption : IGameOption
{
    static DevOption() => EngineRuntime.RegisterReset(() => Enabled = false);

    public string Name => "dev";

    public string Usage => string.Empty;

    public string Description => "developer mode: a swipe to the right along the top edge opens the developer panel";

    public bool TakesValue => false;

    /// <summary>Whether "--dev" was given (tests set it directly).</summary>
    public static bool Enabled { get; set; }

    public void Apply(string value)
    {
        _ = value;
        Enabled = true;
    }
}
