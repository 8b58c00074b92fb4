/*
 * Holds one node of the scene tree: its local placement, its parent and its ordered children.
 * World matrix, position, rotation and scale are worked out on each read by recursing up the
 * parents, so nothing has to be invalidated when an ancestor moves; the world setters convert back
 * and store local values. A link has two sides, the child's parent and the parent's list, which
 * must change together. SetParent does this for live objects and keeps the roots in SceneGraph in
 * step, while cloning and destroying in Objects use the internal methods that change links without
 * that extra work.
 */
using System.Numerics;

namespace Beatlane.Engine;

/// <summary>Position, rotation and scale of a scene object, and its place in the hierarchy.</summary>
public class Transform : Component
{
    private List<Transform> children = [];
    private Vector3 localPositionValue;
    private Quaternion localRotationValue = Quaternion.Identity;
    /// <summary>
    /// Keeps the angles as they were set, because a quaternion can't give them back: 370 degrees
    /// set through localEulerAngles reads as 370. Setting localRotation replaces them with derived
    /// angles.
    /// </summary>
    private Vector3 localEulerHint;
    private Vector3 localScaleValue = Vector3.One;

    public Transform? parent { get; private set; }

    public int childCount => children.Count;

    /// <summary>The children in sibling order (read only).</summary>
    public IReadOnlyList<Transform> Children => children;

    /// <summary>
    /// Virtual because RectTransform derives it from its anchors. LocalMatrix and position
    /// therefore read this property, not the field, which would ignore the anchors.
    /// </summary>
    public virtual Vector3 localPosition
    {
        get => localPositionValue;
        set => localPositionValue = value;
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set
        {
            localRotationValue = Quaternion.Normalize(value);
            localEulerHint = EulerMath.ToEuler(localRotationValue);
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (applied z, then x, then y).</summary>
    public Vector3 localEulerAngles
    {
        get => localEulerHint;
        set
        {
            localEulerHint = value;
            localRotationValue = EulerMath.FromEuler(value);
        }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set => localScaleValue = value;
    }

    /// <summary>Local-to-parent matrix (row vectors: v * M).</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScaleValue) * Matrix4x4.CreateFromQuaternion(localRotationValue) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 localToWorldMatrix => parent is null ? LocalMatrix : LocalMatrix * parent.localToWorldMatrix;

    /// <summary>
    /// A matrix with a zero scale has no inverse; identity is then used, so InverseTransformPoint
    /// returns its input unchanged.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 position
    {
        // With an unrotated parent at x = 10 and scale 2, local x = 1 reads as 12, and setting 12
        // stores 1 again.
        get => parent is null ? localPosition : Vector3.Transform(localPosition, parent.localToWorldMatrix);
        set => localPosition = parent is null ? value : Vector3.Transform(value, parent.worldToLocalMatrix);
    }

    public Quaternion rotation
    {
        get => parent is null ? localRotationValue : Quaternion.Normalize(localRotationValue * parent.rotation);
        set => localRotation = parent is null ? value : value * Quaternion.Inverse(parent.rotation);
    }

    public Vector3 eulerAngles
    {
        get => parent is null ? localEulerHint : EulerMath.ToEuler(rotation);
        set => rotation = EulerMath.FromEuler(value);
    }

    /// <summary>
    /// Multiplies the scales axis by axis and ignores rotation, so it is only approximate when a
    /// child is rotated under an unevenly scaled parent.
    /// </summary>
    public Vector3 lossyScale => parent is null ? localScaleValue : localScaleValue * parent.lossyScale;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Transform root => parent is null ? this : parent.root;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);

    public void Rotate(Vector3 eulerDegrees) => localRotation = EulerMath.FromEuler(eulerDegrees) * localRotationValue;

    public Transform GetChild(int index) => children[index];

    /// <summary>Moves this transform under <paramref name="newParent"/> (null: a scene root).</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
        {
            return;
        }

        // Read before the link changes, since these getters go through the current parent.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        var wasRoot = parent is null;
        parent?.children.Remove(this);
        parent = newParent;
        if (newParent is null)
        {
            SceneGraph.AddRoot(gameObject);
        }
        else
        {
            if (wasRoot)
            {
                SceneGraph.RemoveRoot(gameObject);
            }

            newParent.children.Add(this);
        }

        if (worldPositionStays)
        {
            rotation = worldRot;
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            // Divides out the new parent's scale: world scale 2 under a parent of 4 stores 0.5. An
            // axis where the parent is 0 takes the world scale, avoiding a division by zero.
            localScale = new Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
            position = worldPos;
        }

        OnParentChanged();
        var go = gameObject;
        // An object that is itself switched off stays inactive under any parent, so it needs no
        // refresh.
        if (go.activeSelf && !go.IsTemplate && !go.IsDestroyed)
        {
            // Under an inactive parent (or out from under one) the behaviours here switch off (or on).
            go.RefreshActivityTree();
        }
    }

    /// <summary>Called after the parent changed (rect transforms re-anchor).</summary>
    protected virtual void OnParentChanged()
    {
    }

    public int GetSiblingIndex() => parent is null ? SceneGraph.RootIndex(gameObject) : parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        // The order of roots belongs to SceneGraph, so for a root this does nothing.
        if (parent is null)
        {
            return;
        }

        parent.children.Remove(this);
        // Clamped against the list after the removal: with three siblings, int.MaxValue becomes 2,
        // which appends.
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a "/"-separated path of child names.</summary>
    public Transform? Find(string path)
    {
        // Walks the path segment by segment without splitting it: animators look their targets up on every state entry.
        var current = this;
        var rest = path.AsSpan();
        // An empty path returns this transform, and empty segments are skipped, so "a//b" equals
        // "a/b".
        while (rest.Length > 0)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? [] : rest[(slash + 1)..];
            if (part.Length == 0)
            {
                continue;
            }

            Transform? next = null;
            foreach (var child in current.children)
            {
                // The match is case-sensitive and the first sibling wins without backtracking: if
                // only the second of two "A" children has a "B", "A/B" gives null.
                if (part.SequenceEqual(child.gameObject.name))
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>Whether this transform is <paramref name="other"/> or below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Objects.Destroy calls this on the top object only; descendants keep their links while the
    /// tree is torn down.
    /// </summary>
    internal void DetachForDestroy()
    {
        if (parent is null)
        {
            SceneGraph.RemoveRoot(gameObject);
        }
        else
        {
            parent.children.Remove(this);
            parent = null;
        }
    }

    internal void CopyLocalFrom(Transform source)
    {
        // Copies the fields directly, since going through the localRotation setter would recompute
        // the Euler angles.
        localPositionValue = source.localPositionValue;
        localRotationValue = source.localRotationValue;
        localEulerHint = source.localEulerHint;
        localScaleValue = source.localScaleValue;
    }

    internal void ResetHierarchyForClone()
    {
        // A memberwise copy still points at the source's parent. The list must already be the
        // copy's own (see OnCloned), or clearing it would empty the source's children before
        // CloneTree walks them.
        parent = null;
        children.Clear();
    }

    protected override void OnCloned(Component source)
    {
        // MemberwiseClone shares the list; the copy gets its own.
        children = [];
    }

    /// <summary>
    /// Only links: local values stay, and neither SceneGraph nor activity is updated. The child
    /// must not be listed under another parent, because it isn't removed from there.
    /// </summary>
    internal void AddChildRaw(Transform child)
    {
        child.parent = this;
        children.Add(child);
    }
}
