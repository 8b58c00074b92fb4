using System.Globalization;
using System.Numerics;

namespace Beatlane;

/// <summary>
/// One piece that flies out of the ore at the last hit: ore toward its slot, or a coin worth ten times as much toward
/// the gold counter when its slot has no weapon still to mine.
/// </summary>
public sealed class DiamonItem
{
    /// <summary>Where a piece rises from, under the ore.</summary>
    public static readonly Vector3 startPos = new(0f, -400f, 0f);

    /// <summary>How far a piece hops before it flies.</summary>
    public const float moveValue = 50f;

    /// <summary>Seconds a piece hovers before it flies.</summary>
    public const float delayTime = 1f;

    public readonly RectTransform rect;
    public readonly Image? image;
    public readonly Text? num;
    public readonly Vector3 originPos;
    public Vector3 endPos;

    public DiamonItem(Transform trans)
    {
        rect = trans.gameObject.EnsureRectTransform();
        image = trans.GetComponent<Image>();
        num = trans.Find("num")?.GetComponent<Text>();
        originPos = rect.localPosition;
        trans.gameObject.SetActive(false);
    }

    /// <summary>Gold a coin piece of ore amount <paramref name="amount"/> is worth.</summary>
    public static int CoinGold(int amount) => 10 * amount;

    /// <summary>
    /// Sends the piece on its way: up from under the ore to its place, a hop after <paramref name="order"/> × 0.1 s,
    /// then after a second to <paramref name="coinTarget"/> (a coin) or <see cref="endPos"/> (ore), shrinking;
    /// <paramref name="arrived"/> runs on arrival.
    /// </summary>
    public void Fly(bool coin, int amount, int order, Vector3 coinTarget, Action arrived)
    {
        Motions.Cancel(rect);
        rect.gameObject.SetActive(true);
        if (image is not null)
        {
            image.sprite = AtlasMgr.Instance.GetMainSprite(coin ? "ore2" : "ore1") ?? image.sprite;
        }

        if (num is not null)
        {
            num.text = "x" + (coin ? CoinGold(amount) : amount).ToString(CultureInfo.InvariantCulture);
        }

        rect.localPosition = startPos;
        rect.localScale = Vector3.One;
        var up = originPos + new Vector3(0f, moveValue, 0f);
        var target = coin ? coinTarget : endPos;
        var piece = rect;
        piece.MoveLocalTo(originPos, 0.3f).WhenDone(() =>
            piece.MoveLocalTo(up, 0.2f).WithDelay(order * 0.1f).WithEasing(Easing.OutBack).WhenDone(() =>
                piece.MoveLocalTo(originPos, 0.2f).WithEasing(Easing.Flash).WhenDone(() =>
                {
                    piece.ScaleTo(0f, 1f).WithDelay(delayTime);
                    Motions.Vec3(() => piece.position, v => piece.position = v, coin ? piece.parent!.TransformPoint(target) : target, 0.5f)
                        .BindTo(piece).WithDelay(delayTime).WhenDone(() =>
                        {
                            piece.gameObject.SetActive(false);
                            arrived();
                        });
                })));
    }
}
