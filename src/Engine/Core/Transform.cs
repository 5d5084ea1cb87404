using System.Numerics;

namespace Brovant.Engine;

/// <summary>Position, rotation and scale of an object, and its place in the object hierarchy.</summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localScale = Vector3.One;

    /// <summary>Virtual so that a widget's rect transform can derive it from its layout.</summary>
    public virtual Vector3 LocalPosition { get; set; }
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public virtual Vector3 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? LocalRotation : Parent.Rotation * LocalRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Rotation about each axis in degrees (z is the one a 2D game turns).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(LocalRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    public Vector3 EulerAnglesWorld => EulerAngles.FromQuaternion(Rotation);

    /// <summary>The product of the scales up the hierarchy; good for unrotated 2D content.</summary>
    public Vector3 LossyScale => Parent is null ? LocalScale : Parent.LossyScale * LocalScale;

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => Parent is null ? GameObject.Scene?.IndexOfRoot(GameObject) ?? 0 : Parent._children.IndexOf(this);

    /// <summary>Moves this transform among its siblings; an index past the end places it last.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            GameObject.Scene?.MoveRoot(GameObject, index);
            return;
        }
        var siblings = Parent._children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        LiveComponents.Invalidate();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Re-parents this transform; with <paramref name="worldPositionStays"/> the world placement is kept, otherwise the local values.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }
        for (var ancestor = parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor == this)
            {
                throw new InvalidOperationException($"Cannot make '{GameObject.Name}' a child of its own descendant.");
            }
        }
        var position = Position;
        var rotation = Rotation;
        var wasLive = GameObject.IsLive;
        var wasActive = GameObject.ActiveInHierarchy;
        if (Parent is null)
        {
            GameObject.Scene?.RemoveRoot(GameObject);
        }
        else
        {
            Parent._children.Remove(this);
        }
        Parent = parent;
        if (parent is null)
        {
            SceneManager.SceneForNewRoots()?.AddRoot(GameObject);
        }
        else
        {
            parent._children.Add(this);
        }
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
        }
        LiveComponents.Invalidate();
        GameObject.OnHierarchyChanged(wasLive, wasActive);
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        for (var transform = this; transform is not null; transform = transform.Parent)
        {
            local = transform.ToParent(local);
        }
        return local;
    }

    /// <summary>Three points of this transform's space in the world, each exactly as <see cref="TransformPoint"/> gives it, in one walk up the hierarchy.</summary>
    internal (Vector3 A, Vector3 B, Vector3 C) TransformPoints(Vector3 a, Vector3 b, Vector3 c)
    {
        for (var transform = this; transform is not null; transform = transform.Parent)
        {
            var position = transform.LocalPosition;
            var rotation = transform.LocalRotation;
            var scale = transform.LocalScale;
            a = ToParent(a, position, rotation, scale);
            b = ToParent(b, position, rotation, scale);
            c = ToParent(c, position, rotation, scale);
        }
        return (a, b, c);
    }

    /// <summary>The inverse of <see cref="TransformPoint"/>; an axis scaled to zero maps to zero instead of failing.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = Parent is null ? world : Parent.InverseTransformPoint(world);
        var rotation = LocalRotation;
        var moved = inParent - LocalPosition;
        var unrotated = rotation.IsIdentity ? moved : Vector3.Transform(moved, Quaternion.Inverse(rotation));
        var scale = LocalScale;
        return new Vector3(SafeDivide(unrotated.X, scale.X), SafeDivide(unrotated.Y, scale.Y), SafeDivide(unrotated.Z, scale.Z));
    }

    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }
        return null;
    }

    internal void AttachChildUnchecked(Transform child)
    {
        _children.Add(child);
        LiveComponents.Invalidate();
    }

    /// <summary>Takes the place of <paramref name="old"/> in the hierarchy, with its parent and children.</summary>
    internal void AdoptHierarchyOf(Transform old)
    {
        Parent = old.Parent;
        if (Parent is not null)
        {
            Parent._children[Parent._children.IndexOf(old)] = this;
        }
        foreach (var child in old._children)
        {
            child.Parent = this;
            _children.Add(child);
        }
        old._children.Clear();
        old.Parent = null;
        LiveComponents.Invalidate();
    }

    /// <summary>Copies the local placement values (position, rotation, scale and, in subclasses, layout values).</summary>
    internal virtual void CopyLocalValuesTo(Transform target)
    {
        target.LocalPosition = LocalPosition;
        target.LocalRotation = LocalRotation;
        target.LocalScale = LocalScale;
    }

    internal void DetachChild(Transform child)
    {
        _children.Remove(child);
        child.Parent = null;
        LiveComponents.Invalidate(child.GameObject);
    }

    internal void SetParentUnchecked(Transform? parent) => Parent = parent;

    private static float SafeDivide(float value, float scale) => scale == 0f ? 0f : value / scale;

    private Vector3 ToParent(Vector3 local) => ToParent(local, LocalPosition, LocalRotation, LocalScale);

    // Turning by no rotation gives the same point for finite input, so most of a 2D hierarchy skips the quaternion.
    private static Vector3 ToParent(Vector3 local, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var scaled = scale * local;
        return position + (rotation.IsIdentity ? scaled : Vector3.Transform(scaled, rotation));
    }
}
