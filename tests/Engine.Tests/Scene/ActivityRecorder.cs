namespace Beatlane.Engine.Tests.Scene;

/// <summary>Writes "+name" on enable and "-name" on disable into a shared log; can run an action on enable.</summary>
internal sealed class ActivityRecorder(List<string> log, string label) : Script
{
    public Action<ActivityRecorder>? WhenEnabled { get; set; }

    protected internal override void Awake() => log.Add("awake " + label);

    protected internal override void OnEnable()
    {
        log.Add("+" + label);
        WhenEnabled?.Invoke(this);
    }

    protected internal override void OnDisable() => log.Add("-" + label);
}
