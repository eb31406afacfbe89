/*
 * Stores only parent-relative values; world-space values are computed on each read by walking up
 * the Parent chain, so a moved parent carries its descendants without touching them. World setters
 * convert back into the parent's space and write through the local setters, which bump Version.
 * The hierarchy is kept twice, as Parent on the child and as an ordered list on the parent, and
 * the two must change together. SetParent checks the request and hands the move to Lifecycle,
 * while DetachFromParent and AttachTo edit the links themselves.
 */
using System.Numerics;

namespace TidyPark.Engine.Core;

/// <summary>Position, rotation and scale of an object relative to its parent, and the hierarchy.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(GameObject gameObject)
    {
        GameObject = gameObject;
    }

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    /// <summary>Bumped on every change of this transform, so caches below can tell they are stale.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Version++;
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            Version++;
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Version++;
        }
    }

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }

            return t;
        }
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>
    /// Numerics matrices act on row vectors, so the left factor applies first: the point goes
    /// through this transform, then through each ancestor outwards.
    /// </summary>
    public Matrix4x4 LocalToWorld => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    /// <summary>
    /// A zero scale on any axis here or above leaves no inverse; identity is then returned, and
    /// points pass through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        // With a parent at (10,0,0) scaled by 2, local (1,0,0) reads as world (12,0,0); setting
        // world (14,0,0) stores local (2,0,0).
        get => Parent is null ? _localPosition : Vector3.Transform(_localPosition, Parent.LocalToWorld);
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        // Quaternion products apply the right factor first, so the order matters; normalizing
        // stops rounding errors building up along the chain.
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    /// <summary>
    /// Multiplies scales per axis and ignores rotations, so under a rotated, unevenly scaled
    /// hierarchy it only approximates the true world scale.
    /// </summary>
    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// A root has no parent list, so its index comes from its scene; an object in neither gives 0.
    /// </summary>
    public int SiblingIndex => Parent?._children.IndexOf(this) ?? GameObject.RootScene?.RootIndex(GameObject) ?? 0;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Transform GetChild(int index) => _children[index];

    public Transform? Find(string name)
    {
        foreach (Transform child in _children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>
    /// Counts a transform as its own child, which is how SetParent also rejects parenting an object
    /// to itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves the object under <paramref name="parent"/> (or to the top of its scene).</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = false)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"{GameObject.Name} cannot be parented under its own child.");
        }

        // Read before the move, because both getters depend on the current Parent.
        Vector3 position = Position;
        Quaternion rotation = Rotation;
        Lifecycle.Reparent(this, parent);
        if (worldPositionStays)
        {
            // Scale is not compensated, so the world size may still change under a differently
            // scaled parent.
            Position = position;
            Rotation = rotation;
        }
    }

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
        Version++;
    }

    /// <summary>
    /// Expects an already detached transform: it does not remove this from a previous parent's
    /// list.
    /// </summary>
    internal void AttachTo(Transform parent)
    {
        Parent = parent;
        parent._children.Add(this);
        Version++;
    }

    public void SetAsLastSibling()
    {
        if (Parent is { } parent)
        {
            parent._children.Remove(this);
            parent._children.Add(this);
        }
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is { } parent)
        {
            // Removal comes first, so the clamp sees the shortened list: with three children,
            // index 9 becomes 2, the last place. Roots are left alone.
            parent._children.Remove(this);
            parent._children.Insert(Math.Clamp(index, 0, parent._children.Count), this);
        }
    }
}
