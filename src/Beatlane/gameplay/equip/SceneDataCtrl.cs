/*
 * Keeps the installed scene and per-scene progress in one record, read on first access and then
 * held in _data. The mutators edit that record in memory and raise dataChange; of them, only
 * ClearData also calls WriteData itself.
 */
namespace Beatlane.Gameplay;

/// <summary>Background scene ownership. No screen lets the player obtain scenes; the file keeps its defaults.</summary>
public sealed class SceneDataCtrl : DataCtrl<SceneDataCtrl>
{
    private SceneDatas? _data;

    public override string path => SaveFiles.PathOf(SaveFiles.Scene);

    public override IData data
    {
        get => _data ??= ReadRecord<SceneDatas>();
        set => _data = (SceneDatas)value;
    }

    private SceneDatas Record => (SceneDatas)data;

    public void GetScene(int id)
    {
        Record.sceneDatas.Add(new SceneData { id = id, progress = 0, isGet = 1 });
        dataChange = true;
    }

    public void InstallScene(int id)
    {
        // Installing the scene already in place leaves dataChange untouched.
        if (Record.sceneID != id)
        {
            Record.sceneID = id;
            dataChange = true;
        }
    }

    public void AddProgress(int id)
    {
        // An id without an entry starts unowned at progress 1, so two calls give 2; isGet stays as
        // it is however far progress climbs.
        var entry = Record.sceneDatas.Find(s => s.id == id);
        if (entry is null)
        {
            Record.sceneDatas.Add(new SceneData { id = id, progress = 1, isGet = 0 });
        }
        else
        {
            entry.progress += 1;
        }

        MessageSend.Send((ushort)SceneMes.ADRefesh, id);
        dataChange = true;
    }

    public int GetProgress(int id) => Record.sceneDatas.Find(s => s.id == id)?.progress ?? 0;

    public void ClearData()
    {
        data = new SceneDatas();
        dataChange = true;
        WriteData();
    }
}
