using System.Numerics;

namespace Beatlane.Gameplay;

/// <summary>
/// The run screen's start tap until the run screen exists: a clear full-screen image that, while the start guide is
/// shown, posts <see cref="RunningMes.GameStart"/> on pointer down; the message starts the run from
/// <see cref="GameState.RunWait"/> or continues it from <see cref="GameState.AdsWait"/>.
/// </summary>
public sealed class StandInStartTap : IEventLister
{
    private readonly GameObject catcher;

    public StandInStartTap()
    {
        catcher = new GameObject("StartTap", rectTransform: true);
        var parent = (Transform?)CommonComs.UICanMoveRoot ?? CommonComs.MainUIRoot;
        if (parent is not null)
        {
            catcher.transform.SetParent(parent, false);
        }

        catcher.layer = AppLayers.UI;
        var image = catcher.AddComponent<Image>();
        image.color = new Color(1f, 1f, 1f, 0f);
        image.raycastTarget = true;
        image.rectTransform.sizeDelta = new Vector2(AppConstant.CanvasWidth, AppConstant.CanvasHeight);
        catcher.AddComponent<PointerDownListener>().onPointerDown.AddListener(_ => OnPointerDown());
        catcher.SetActive(false);
        RegistEventListen(this);
    }

    public ushort[]? msgIds => [(ushort)RunningMes.GameStart];

    public void SetCatching(bool catching)
    {
        catcher.SetActive(catching);
        if (catching)
        {
            catcher.transform.SetAsLastSibling();
        }
    }

    public void RegistEventListen(IEventLister listener) => MessageCtrl.Instance.RegisterEvent(listener, msgIds);

    public void UnRegistEventListen(IEventLister listener) => MessageCtrl.Instance.UnRegistEventListen(listener, msgIds);

    public void ProcessEvent(MessageBody tmpMsg)
    {
        if (tmpMsg.msgId != (ushort)RunningMes.GameStart)
        {
            return;
        }

        var logic = GameLogic.Instance;
        if (logic.State == GameState.RunWait)
        {
            logic.GameStart();
            RunPeers.Screens.SetHeathValue();
        }
        else if (logic.State == GameState.AdsWait)
        {
            logic.GameContinue();
        }
    }

    private void OnPointerDown()
    {
        MessageSend.Send((ushort)RunningMes.GameStart);
        RunPeers.Screens.SetGuideState(false);
    }
}
