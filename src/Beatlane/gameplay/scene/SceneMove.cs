using System.Numerics;

namespace Beatlane.Gameplay;

/// <summary>
/// The endlessly scrolling road scenery: the object's children are pieces <see cref="Width"/> long laid end to end
/// along z; the first moves toward −z at <see cref="moveSpeed"/> and, once wholly behind the camera, goes to the back
/// of the chain, the others follow it. The two side backdrops scroll their textures slowly the other way round.
/// Layout keys: "bridgeCount", "Width", "moveSpeed", "bgMoveSpeed", and "leftRenderer" / "rightRenderer" as the
/// names (paths) of the backdrop objects beside this one, under the same parent.
/// </summary>
public sealed class SceneMove : Script, ILayoutComponent
{
    /// <summary>Scenes whose pieces are 40 long.</summary>
    private static readonly string[] ShortPieceScenes = ["BS_Scene_OutSpace_003", "BS_Scene_OutSpace_004"];

    public int bridgeCount = 3;

    public float Width = 100f;

    public float moveSpeed = 20f;

    public float bgMoveSpeed = 0.05f;

    public MeshRenderer? leftRenderer;

    public MeshRenderer? rightRenderer;

    /// <summary>The scrolling pieces, first (nearest) to last.</summary>
    public List<Transform> bridgeS = [];

    private string? leftPath;
    private string? rightPath;
    private Material? leftMaterial;
    private Material? rightMaterial;
    private bool prepared;

    public void ReadLayout(LayoutNode node)
    {
        bridgeCount = node.Int("bridgeCount", bridgeCount);
        Width = node.Float("Width", Width);
        moveSpeed = node.Float("moveSpeed", moveSpeed);
        bgMoveSpeed = node.Float("bgMoveSpeed", bgMoveSpeed);
        leftPath = node.String("leftRenderer", leftPath);
        rightPath = node.String("rightRenderer", rightPath);
    }

    /// <summary>
    /// The start of the scrolling: each backdrop gets its own copy of the left backdrop's material, the children become
    /// the pieces, and the short-piece scenes use pieces 40 long.
    /// </summary>
    public void Prepare()
    {
        prepared = true;
        leftRenderer ??= Find(leftPath);
        rightRenderer ??= Find(rightPath);
        if (Array.IndexOf(ShortPieceScenes, gameObject.name) >= 0)
        {
            Width = 40f;
            moveSpeed = 20f;
        }

        if (leftRenderer?.sharedMaterial is { } authored)
        {
            leftMaterial = authored.Clone();
            leftRenderer.material = leftMaterial;
            if (rightRenderer is not null)
            {
                rightMaterial = authored.Clone();
                rightRenderer.material = rightMaterial;
            }
        }

        bridgeS.Clear();
        for (var i = 0; i < transform.childCount; i++)
        {
            bridgeS.Add(transform.GetChild(i));
        }
    }

    /// <summary>One frame of scrolling, <paramref name="dt"/> seconds long.</summary>
    public void Step(float dt)
    {
        if (bridgeS.Count > 0)
        {
            var first = bridgeS[0];
            var p = first.localPosition;
            p.Z -= moveSpeed * dt;
            first.localPosition = p;
            if (p.Z <= -10f - Width)
            {
                bridgeS.RemoveAt(0);
                bridgeS.Add(first);
            }

            var reference = bridgeS[0].localPosition.Z;
            var count = Math.Min(bridgeCount, bridgeS.Count);
            for (var i = 1; i < count; i++)
            {
                var piece = bridgeS[i];
                piece.localPosition = piece.localPosition with { Z = reference + (Width * i) };
            }
        }

        if (leftMaterial is not null && rightMaterial is not null)
        {
            leftMaterial.mainTextureOffset = ScrollRight(leftMaterial.mainTextureOffset, bgMoveSpeed * dt);
            rightMaterial.mainTextureOffset = ScrollLeft(rightMaterial.mainTextureOffset, bgMoveSpeed * dt);
        }
    }

    /// <summary>The left backdrop's offset after moving right by <paramref name="by"/>: back to 0 once it reaches 1.</summary>
    public static Vector2 ScrollRight(Vector2 offset, float by)
    {
        var x = offset.X + by;
        return offset with { X = x >= 1f ? 0f : x };
    }

    /// <summary>The right backdrop's offset after moving left by <paramref name="by"/>: back to 0 once it reaches −1.</summary>
    public static Vector2 ScrollLeft(Vector2 offset, float by)
    {
        var x = offset.X - by;
        return offset with { X = x <= -1f ? 0f : x };
    }

    protected override void Start()
    {
        if (!prepared)
        {
            Prepare();
        }
    }

    protected override void Update() => Step(Time.deltaTime);

    private MeshRenderer? Find(string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        var found = transform.parent?.Find(path) ?? transform.Find(path);
        var renderer = found?.gameObject.GetComponent<MeshRenderer>();
        if (renderer is null)
        {
            Log.Warning("SceneMove: no backdrop renderer at \"" + path + "\" beside " + gameObject.name);
        }

        return renderer;
    }
}
