using System.Globalization;
using System.Numerics;

namespace Beatlane.Gameplay;

/// <summary>The cache of weapon models (each loaded once), and the show-case of one model on the menu screens.</summary>
public sealed class PreviewEquip : Singleton<PreviewEquip>
{
    public static readonly Vector3 showRoate = new(0f, 180f, 0f);

    public readonly Dictionary<string, Equip> equipDic = new(StringComparer.Ordinal);

    public string equipName = string.Empty;

    public int lastEquipID = -1;

    public Vector3 lastPos;

    public Equip? NowEquip;

    /// <summary>The model of weapon <paramref name="id"/> on the player layer, loaded on first use.</summary>
    public Equip GetEquipByID(int id)
    {
        var equip = CreateEquip(id);
        equip.NeedChangeLayer(AppLayers.Player);
        return equip;
    }

    /// <summary>The cached model, or a new one from "Prefabs/Equips/" + name under the scene root.</summary>
    public Equip CreateEquip(int id)
    {
        var name = EquipListMgr.Instance.GetSingleData(id)?.name ?? "equip" + id.ToString(CultureInfo.InvariantCulture);
        equipName = name;
        if (equipDic.TryGetValue(name, out var cached))
        {
            return cached;
        }

        var path = RoadWeapon.ModelFolder + name;
        var template = LoadMgr.Load<GameObject>(LoadMode.Resouces, LoadPath.Resources, path);
        var parent = CommonComs.MainObj?.transform;
        GameObject model;
        if (template is null)
        {
            Log.Error("Weapon model is missing: " + path + " (an empty stand-in carries the weapon)");
            model = new GameObject(name);
            model.transform.SetParent(parent, false);
        }
        else
        {
            model = Objects.Instantiate(template, parent);
        }

        var equip = new Equip(model, id, false);
        equipDic[name] = equip;
        return equip;
    }

    /// <summary>Shows weapon <paramref name="id"/> at <paramref name="pos"/> in its show-case pose, parking the one shown before.</summary>
    public void ShowEquip(int id, Vector3 pos)
    {
        if (lastEquipID >= 0 && lastEquipID != id && EquipListMgr.Instance.GetSingleData(lastEquipID)?.name is { } lastName
            && equipDic.TryGetValue(lastName, out var last))
        {
            Park(last);
        }

        var equip = CreateEquip(id);
        var wear = EquipListMgr.Instance.GetSingleData(id)?.wearImage;
        Show(equip, pos);
        if (wear is not null && wear != "null" && wear.Length > 0)
        {
            equip.SetMaterialTexture(id, wear);
        }

        NowEquip = equip;
        lastEquipID = id;
        lastPos = pos;
    }

    /// <summary>Shows <see cref="NowEquip"/> again where it was, without its energy effect.</summary>
    public void ShowEquip()
    {
        if (NowEquip is null)
        {
            return;
        }

        Show(NowEquip, lastPos);
        NowEquip.SetEffectState(false);
    }

    public void HideEquip()
    {
        if (NowEquip is null)
        {
            return;
        }

        NowEquip.SetPosition(EntityBase.ParkPosition);
        NowEquip.NeedChangeLayer(AppLayers.Default);
    }

    private static void Park(Equip equip)
    {
        equip.SetPosition(EntityBase.ParkPosition);
        equip.SetRotation(Vector3.Zero);
        equip.NeedChangeLayer(AppLayers.Default);
        equip.StopTimeLine();
    }

    private static void Show(Equip equip, Vector3 pos)
    {
        equip.SetPosition(pos);
        equip.SetRotation(showRoate);
        equip.NeedChangeLayer(AppLayers.Effect2D);
        equip.PlayTimeLine();
        equip.PlayAnimator(7);
        equip.Son.localEulerAngles = Vector3.Zero;
        equip.SetAphalValue(1f);
    }
}
