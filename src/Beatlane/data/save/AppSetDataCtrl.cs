namespace Beatlane;

/// <summary>The settings controller: sound effects and vibration.</summary>
public sealed class AppSetDataCtrl : DataCtrl<AppSetDataCtrl>
{
    private AppSetData? _data;

    public override string path => SaveFiles.PathOf(SaveFiles.AppSetData);

    public override IData data
    {
        get => _data ??= ReadRecord<AppSetData>();
        set => _data = (AppSetData)value;
    }

    public int Vibration => Record.Vibration;

    public bool canVibration => Record.Vibration == 1;

    public int Sound => Record.Sound;

    public bool canSound => Record.Sound == 0;

    /// <summary>Whether the settings file switches the developer panel on ("Developer": 1).</summary>
    public bool IsDeveloper => Record.Developer == 1;

    /// <summary>The stored audio offset in ms, within <see cref="SyncOffset.MaxMs"/> (positive: the player hears late).</summary>
    public int AudioOffsetMs => SyncOffset.Clamp(Record.AudioOffsetMs);

    /// <summary>The stored visual offset in ms, within <see cref="SyncOffset.MaxMs"/> (positive: the screen shows late).</summary>
    public int VisualOffsetMs => SyncOffset.Clamp(Record.VisualOffsetMs);

    private AppSetData Record => (AppSetData)data;

    /// <summary>Stores the two sync offsets (each clamped to the slider's range) and writes if either changed.</summary>
    public void SetSyncOffsets(int audioMs, int visualMs)
    {
        var record = Record;
        audioMs = SyncOffset.Clamp(audioMs);
        visualMs = SyncOffset.Clamp(visualMs);
        if (record.AudioOffsetMs != audioMs)
        {
            record.AudioOffsetMs = audioMs;
            dataChange = true;
        }

        if (record.VisualOffsetMs != visualMs)
        {
            record.VisualOffsetMs = visualMs;
            dataChange = true;
        }

        WriteData();
    }

    /// <summary>Stores the values that differ, then writes if anything is unsaved. <paramref name="Log"/> has no effect.</summary>
    public void SetSoundAndVibration(int sound, int vibration, bool Log)
    {
        _ = Log;
        var record = Record;
        if (record.Sound != sound)
        {
            record.Sound = sound;
            dataChange = true;
        }

        if (record.Vibration != vibration)
        {
            record.Vibration = vibration;
            dataChange = true;
        }

        WriteData();
    }

    /// <summary>Back to the defaults (sound on, vibration off), written at once.</summary>
    public void ClearData()
    {
        data = new AppSetData();
        dataChange = true;
        WriteData();
    }
}
