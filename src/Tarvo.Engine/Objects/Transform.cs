using System.Numerics;
using Tarvo.Engine.Mathematics;

namespace Tarvo.Engine.Objects;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent, with world-space views.
/// Every object has exactly one; user-interface objects have a <c>RectTransform</c> in its place.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;

    /// <summary>Raised after the local position, rotation, scale or parent changed (used by layouts).</summary>
    internal event Action<Transform>? Changed;

    /// <summary>Whether this is a user-interface rect transform (the lifecycle tracks changes among those apart).</summary>
    internal virtual bool IsRect => false;

    public Transform? Parent => _parent;

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform Root => _parent is null ? this : _parent.Root;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            OnTransformChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            OnTransformChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            OnTransformChanged();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => LocalRotation = MathUtil.FromEuler(value);
    }

    /// <summary>Local rotation about z in degrees (the only rotation a 2D game uses).</summary>
    public float LocalAngleZ
    {
        get => MathUtil.AngleZ(_localRotation);
        set => LocalRotation = MathUtil.RotationZ(value);
    }

    /// <summary>Local-to-world matrix (row-vector convention: v * M).</summary>
    public Matrix4x4 LocalToWorld => _parent is null ? LocalMatrix : LocalMatrix * _parent.LocalToWorld;

    /// <summary>Local-to-parent matrix (row vectors); most objects are only moved, so that case skips the products.</summary>
    internal Matrix4x4 LocalMatrix =>
        _localRotation == Quaternion.Identity && _localScale == Vector3.One
            ? Matrix4x4.CreateTranslation(_localPosition)
            : Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => _parent is null ? _localPosition : Vector3.Transform(_localPosition, _parent.LocalToWorld);
        set => LocalPosition = _parent is null ? value : Vector3.Transform(value, _parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get => _parent is null ? _localRotation : _localRotation * _parent.Rotation;
        set => LocalRotation = _parent is null ? value : value * Quaternion.Inverse(_parent.Rotation);
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    /// <summary>World scale, ignoring any skew from rotated, non-uniformly scaled parents.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _localScale * _parent.LossyScale;

    /// <summary>True for the rectangles of a user interface; the world pass leaves what hangs under one to its canvas.</summary>
    protected internal virtual bool IsInterfaceNode => false;

    /// <summary>True when this transform or one above it is an interface rectangle.</summary>
    public bool IsInsideInterface
    {
        get
        {
            for (Transform? t = this; t is not null; t = t._parent)
            {
                if (t.IsInterfaceNode)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public int SiblingIndex => _parent is null ? SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0 : _parent._children.IndexOf(this);

    public Transform GetChild(int index) => _children[index];

    /// <summary>Changes the parent; keeps the world position, rotation and scale when <paramref name="worldPositionStays"/>.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
        {
            return;
        }

        for (Transform? p = parent; p is not null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("A transform cannot become its own descendant.");
            }
        }

        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;

        Transform? old = _parent;
        old?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        SceneObject.OnParentChanged(old?.SceneObject, parent?.SceneObject);

        if (worldPositionStays)
        {
            _localPosition = parent is null ? worldPos : Vector3.Transform(worldPos, parent.WorldToLocal);
            _localRotation = parent is null ? worldRot : worldRot * Quaternion.Inverse(parent.Rotation);
            Vector3 ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Safe(worldScale.X, ps.X), Safe(worldScale.Y, ps.Y), Safe(worldScale.Z, ps.Z));
        }

        OnTransformChanged();
        old?.OnChildrenChanged();
        parent?.OnChildrenChanged();
    }

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings (draw and layout order).</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            SceneObject.Scene?.SetRootIndex(SceneObject, index);
            return;
        }

        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
        _parent.OnChildrenChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a "/"-separated path of names.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (string part in path.Split('/'))
        {
            Transform? next = null;
            foreach (Transform child in current._children)
            {
                if (child.SceneObject.Name == part)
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

    public bool IsChildOf(Transform other)
    {
        for (Transform? p = this; p is not null; p = p._parent)
        {
            if (p == other)
            {
                return true;
            }
        }

        return false;
    }

    internal void DetachChildForDestroy(Transform child) => _children.Remove(child);

    /// <summary>Called after a local value changed; derived transforms refresh their own state.</summary>
    protected virtual void OnTransformChanged() => Changed?.Invoke(this);

    /// <summary>Called after a child was added, removed or moved.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    private static float Safe(float world, float parent) => parent == 0f ? world : world / parent;
}
