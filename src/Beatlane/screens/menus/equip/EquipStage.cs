using System.Numerics;
using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// The weapon list's 3-D stage: the selected weapon's model large at the "ShowEquip" mark, and the weapons before and
/// after it in the list smaller and further back at the side marks, all turning in their show-case pose. The models
/// are the game's own (<see cref="PreviewEquip"/>'s cache), drawn over the UI by the 2-D effect camera.
/// </summary>
public sealed class EquipStage
{
    /// <summary>How far in front of the effect camera the selected weapon stands.</summary>
    public const float CentreDepth = 6f;

    /// <summary>How far the neighbours stand.</summary>
    public const float SideDepth = 9.5f;

    private readonly Transform? centreMark;
    private readonly Transform? leftMark;
    private readonly Transform? rightMark;
    private readonly List<Equip> sides = [];
    private int[] shownIds = [];
    private bool hidden = true;

    public EquipStage(Transform? centreMark, Transform? leftMark, Transform? rightMark)
    {
        this.centreMark = centreMark;
        this.leftMark = leftMark;
        this.rightMark = rightMark;
    }

    /// <summary>The weapons on the stage: the centre, then the neighbours shown (empty while hidden).</summary>
    public IReadOnlyList<int> ShownIds => hidden ? [] : shownIds;

    public bool IsHidden => hidden;

    /// <summary>Puts weapon <paramref name="centre"/> in the middle with <paramref name="left"/> and <paramref name="right"/> (0: none) beside it.</summary>
    public void Show(int centre, int left, int right)
    {
        hidden = false;
        shownIds = left > 0 && right > 0 ? [centre, left, right] : left > 0 ? [centre, left] : right > 0 ? [centre, right] : [centre];
        Place();
    }

    /// <summary>Parks every model of the stage (while a pop-up covers the list, or when it closes).</summary>
    public void Hide()
    {
        if (hidden)
        {
            return;
        }

        hidden = true;
        ParkSides();
        PreviewEquip.Instance.HideEquip();
    }

    /// <summary>Shows the last weapons again after <see cref="Hide"/>.</summary>
    public void Reveal()
    {
        if (!hidden || shownIds.Length == 0)
        {
            return;
        }

        hidden = false;
        Place();
    }

    private void Place()
    {
        ParkSides();
        var preview = PreviewEquip.Instance;
        preview.ShowEquip(shownIds[0], StagePoint.Under(centreMark, CentreDepth));
        for (var i = 1; i < shownIds.Length; i++)
        {
            var id = shownIds[i];
            var mark = i == 1 && shownIds.Length == 3 ? leftMark : (i == 1 && IsLeft(id) ? leftMark : rightMark);
            var model = preview.CreateEquip(id);
            model.SetPosition(StagePoint.Under(mark, SideDepth));
            model.SetRotation(PreviewEquip.showRoate);
            model.NeedChangeLayer(AppLayers.Effect2D);
            model.PlayTimeLine();
            model.PlayAnimator(7);
            model.Son.localEulerAngles = Vector3.Zero;
            model.SetEffectState(false);
            sides.Add(model);
        }
    }

    // With one neighbour: the one before the centre stands left, the one after it right.
    private bool IsLeft(int id) => Order(id) < Order(shownIds[0]);

    private static int Order(int id)
    {
        var rows = EquipListMgr.Instance.GetData();
        for (var i = 0; i < rows.Length; i++)
        {
            if (rows[i].id == id)
            {
                return i;
            }
        }

        return -1;
    }

    private void ParkSides()
    {
        var now = PreviewEquip.Instance.NowEquip;
        foreach (var model in sides)
        {
            if (ReferenceEquals(model, now))
            {
                continue;
            }

            model.SetPosition(EntityBase.ParkPosition);
            model.NeedChangeLayer(AppLayers.Default);
            model.StopTimeLine();
        }

        sides.Clear();
    }
}
