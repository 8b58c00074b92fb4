namespace Beatlane.Tests.devpanel;

/// <summary>The record of <see cref="ProbeRecordCtrl"/>.</summary>
public sealed class ProbeRecord : IData
{
    public int count;
}
