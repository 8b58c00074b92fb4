namespace Beatlane;

/// <summary>
/// Base of the save-file controllers: a single instance that knows its file, loads its record lazily, tracks unsaved
/// changes in <see cref="dataChange"/> and writes the whole record back in <see cref="WriteData"/>.
/// </summary>
public abstract class DataCtrl<T> : Singleton<T>, IDataCtrl
    where T : class, new()
{
    /// <summary>The file path, taken from <see cref="path"/> once, at construction.</summary>
    public string nowPath;

    /// <summary>True while the record has changes that are not yet written.</summary>
    public bool dataChange;

    protected DataCtrl()
    {
        nowPath = path;
        DataCtrl.Register(this, Retire);
        InitData();
    }

    public abstract IData data { get; set; }

    public abstract string path { get; }

    /// <summary>Writes the record to <see cref="nowPath"/> if it has unsaved changes; a failed write stays pending.</summary>
    public virtual void WriteData()
    {
        if (!dataChange)
        {
            return;
        }

        if (JsonDataTool.WriteJson(nowPath, data))
        {
            dataChange = false;
        }
    }

    /// <summary>Empties the instance slot if it still holds this controller: the next use builds and loads a fresh one.</summary>
    private void Retire()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>Runs once at construction; controllers that load their record eagerly do it here.</summary>
    public virtual void InitData()
    {
    }

    /// <summary>The controller's own record (every controller reads its one file only).</summary>
    public virtual IData ReadData(string path) => data;

    /// <summary>
    /// Reads the record from <see cref="nowPath"/>. When the file was unusable (and the backup or the defaults were used)
    /// the record is marked changed, so the next <see cref="WriteData"/> puts a good file back.
    /// </summary>
    protected TData ReadRecord<TData>()
        where TData : class, IData, new()
    {
        var record = JsonDataTool.ReadJson<TData>(nowPath, LoadMode.None, out var fellBack);
        if (fellBack)
        {
            dataChange = true;
        }

        return record;
    }
}
