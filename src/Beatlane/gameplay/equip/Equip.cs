using System.Numerics;

namespace Beatlane.Gameplay;

/// <summary>One weapon model: its moving part, animator, renderer and material, level textures and energy effect.</summary>
public sealed class Equip
{
    /// <summary>The animator's animation selector.</summary>
    public const string AniState = "aniState";

    /// <summary>The child that carries the energy effect.</summary>
    public const string EffectPath = "Player/EffectObj";

    /// <summary>The energy levels whose look a level texture can change (1 to 3).</summary>
    public const int TopLevel = 3;

    public readonly GameObject GameObj;

    /// <summary>The moving part (child 0): lifted for jumps and tilted for steering.</summary>
    public readonly Transform Son;

    public readonly Animator? animator;

    public readonly MeshRenderer? renderer;

    public readonly Material? material;

    public readonly Dictionary<int, Texture2D> dic = [];

    public readonly GameObject? effectObj;

    public int textureID;

    /// <summary>A landing animation was started during the current fall.</summary>
    public bool IsJump;

    public int EquipID;

    private readonly string textureStem;

    // The body's own colour: the material value only ever changes its alpha.
    private readonly Color bodyColor;

    public Equip(GameObject model, int id, bool show)
    {
        _ = show;
        GameObj = model;
        EquipID = id;
        var root = model.transform;
        if (root.childCount == 0)
        {
            new GameObject("Son").transform.SetParent(root, false);
        }

        Son = root.GetChild(0);
        Son.localPosition = Vector3.Zero;
        animator = model.GetComponentInChildren<Animator>(includeInactive: true);
        renderer = model.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        material = renderer?.material;
        if (material?.mainTexture is { } own)
        {
            dic[0] = own;
        }

        bodyColor = material?.color ?? Color.White;

        // A texture is named by its resource path; the level textures share its file name but the last character.
        var name = material?.mainTexture?.name ?? string.Empty;
        name = name[(name.LastIndexOf('/') + 1)..];
        textureStem = name.Length > 0 ? name[..^1] : string.Empty;
        effectObj = root.Find(EffectPath)?.gameObject;
        effectObj?.SetActive(false);
    }

    public Transform Trans => GameObj.transform;

    /// <summary>Plays animation <paramref name="n"/> ("aniState") when it is not the current one.</summary>
    public void PlayAnimator(int n)
    {
        if (animator is not null && animator.GetInteger(AniState) != n)
        {
            animator.SetInteger(AniState, n);
        }
    }

    /// <summary>The moving part at height <paramref name="h"/>; while falling, the first pass at or below 0.2 starts the landing.</summary>
    public void SetChildPos(float h, bool fall)
    {
        Son.localPosition = new Vector3(0f, h, 0f);
        if (!fall)
        {
            IsJump = false;
            return;
        }

        if (!IsJump && h <= 0.2f)
        {
            IsJump = true;
            PlayAnimator(4);
        }
    }

    /// <summary>
    /// The model's opacity. The phone shader took a mid-grey tint as "no tint"; ours multiplies by the colour, so
    /// the body keeps its own colour and only the alpha changes.
    /// </summary>
    public void SetAphalValue(float v)
    {
        if (material is not null)
        {
            material.color = new Color(bodyColor.r, bodyColor.g, bodyColor.b, v);
        }
    }

    /// <summary>Loads the level textures up front, so a level change during a run loads nothing.</summary>
    public void PreloadLevelTextures()
    {
        if (textureStem.Length == 0)
        {
            return;
        }

        for (var level = 1; level <= TopLevel; level++)
        {
            if (!dic.ContainsKey(level)
                && LoadMgr.Load<Texture2D>(LoadMode.Resouces, LoadPath.Resources, LevelTexturePath(level)) is { } texture)
            {
                dic[level] = texture;
            }
        }
    }

    /// <summary>The texture of energy level <paramref name="level"/>, loaded once from "Textures/" + stem + level.</summary>
    public void SetMaterialTexture(int level)
    {
        if (level == textureID || material is null)
        {
            return;
        }

        textureID = level;
        if (!dic.TryGetValue(level, out var texture))
        {
            texture = LoadMgr.Load<Texture2D>(LoadMode.Resouces, LoadPath.Resources, LevelTexturePath(level));
            if (texture is null)
            {
                return;
            }

            dic[level] = texture;
        }

        material.mainTexture = texture;
    }

    /// <summary>The texture "Textures/" + <paramref name="name"/>, cached under <paramref name="id"/>.</summary>
    public void SetMaterialTexture(int id, string name)
    {
        if (id == textureID || material is null)
        {
            return;
        }

        textureID = id;
        if (!dic.TryGetValue(id, out var texture))
        {
            texture = LoadMgr.Load<Texture2D>(LoadMode.Resouces, LoadPath.Resources, "Textures/" + name);
            if (texture is null)
            {
                return;
            }

            dic[id] = texture;
        }

        material.mainTexture = texture;
    }

    public void SetEffectState(bool b) => effectObj?.SetActive(b);

    public void SetRenderState(bool b)
    {
        if (renderer is not null)
        {
            renderer.enabled = b;
        }
    }

    public void SetPosition(Vector3 p) => Trans.position = p;

    public void SetRotation(Vector3 euler) => Trans.localEulerAngles = euler;

    public void SetEquipPostion(Vector3 pos, Vector3 rot, int id)
    {
        _ = id;
        SetPosition(pos);
        SetRotation(rot);
    }

    public void PlayTimeLine()
    {
        if (animator is not null)
        {
            animator.enabled = true;
        }
    }

    public void StopTimeLine()
    {
        if (animator is not null)
        {
            animator.enabled = false;
        }
    }

    /// <summary>The model and its descendants on <paramref name="layer"/>, except "Line" and "PhotoMask" and what is under them.</summary>
    public void NeedChangeLayer(int layer) => SetLayer(Trans, layer);

    private static void SetLayer(Transform t, int layer)
    {
        if (t.gameObject.name is "Line" or "PhotoMask")
        {
            return;
        }

        t.gameObject.layer = layer;
        for (var i = 0; i < t.childCount; i++)
        {
            SetLayer(t.GetChild(i), layer);
        }
    }

    private string LevelTexturePath(int level) =>
        "Textures/" + textureStem + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
