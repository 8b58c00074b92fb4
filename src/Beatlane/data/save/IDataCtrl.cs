namespace Beatlane;

/// <summary>A save-file controller: it owns one record and its file.</summary>
public interface IDataCtrl
{
    /// <summary>The full path of the record's file.</summary>
    string path { get; }

    /// <summary>The record, loaded on first access.</summary>
    IData data { get; set; }

    IData ReadData(string path);

    /// <summary>Writes the record if it has unsaved changes.</summary>
    void WriteData();
}
