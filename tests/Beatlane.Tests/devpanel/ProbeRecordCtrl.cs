namespace Beatlane.Tests.devpanel;

/// <summary>A save record of its own, as a feature added later would have (an achievement or ore record).</summary>
public sealed class ProbeRecordCtrl : DataCtrl<ProbeRecordCtrl>
{
    private ProbeRecord? _data;

    public override string path => SaveFiles.PathOf("/json/probe.json");

    public override IData data
    {
        get => _data ??= ReadRecord<ProbeRecord>();
        set => _data = (ProbeRecord)value;
    }

    public int Count => ((ProbeRecord)data).count;

    public void Add(int n)
    {
        ((ProbeRecord)data).count += n;
        dataChange = true;
    }
}
