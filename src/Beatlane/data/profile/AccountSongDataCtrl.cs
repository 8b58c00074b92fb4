using System.Globalization;

namespace Beatlane;

/// <summary>Keeps the ids of the songs finished with at least two stars.</summary>
public sealed class AccountSongDataCtrl : DataCtrl<AccountSongDataCtrl>
{
    private AccountSongData? _data;

    public override string path => SaveFiles.PathOf(SaveFiles.AccountSongIDs);

    public override IData data
    {
        get => _data ??= ReadRecord<AccountSongData>();
        set => _data = (AccountSongData)value;
    }

    private AccountSongData Record => (AccountSongData)data;

    /// <summary>Adds <paramref name="id"/> once and marks the record changed.</summary>
    public void AddIDFirst(int id)
    {
        var ids = Record.FirstSongIDs;
        if (ids.Contains(id))
        {
            return;
        }

        ids.Add(id);
        Log.Info("列表一  加入" + id.ToString(CultureInfo.InvariantCulture));
        dataChange = true;
    }

    public bool HasIdInFirst(int id) => Record.FirstSongIDs.Contains(id);

    /// <summary>Back to an empty list, written at once.</summary>
    public void ClearData()
    {
        data = new AccountSongData();
        dataChange = true;
        WriteData();
    }
}
