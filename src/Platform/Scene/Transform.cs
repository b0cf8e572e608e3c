using System.Numerics;

namespace Foundry.Scene;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, with the world values
/// derived lazily behind a dirty flag. Every scene object has exactly one.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localMatrix = Matrix4x4.Identity;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private Matrix4x4 worldInverse = Matrix4x4.Identity;
    private bool localDirty = true;
    private bool worldDirty = true;
    private bool rotationDirty = true;
    private bool inverseDirty = true;

    internal Transform(SceneObject owner)
    {
        Object = owner;
    }

    /// <summary>The scene object this transform places.</summary>
    public SceneObject Object { get; }

    /// <summary>The parent transform, or null for a root object.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The children in drawing and search order.</summary>
    public ListView<Transform> Children => new(children);

    public int ChildCount => children.Count;

    /// <summary>Makes room for <paramref name="count"/> children in all, so parenting up to that many allocates nothing.</summary>
    public void ReserveChildren(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        children.EnsureCapacity(count);
    }

    /// <summary>
    /// Moves on each time the world placement goes stale (this transform or an ancestor changed), so the
    /// physics can pass over the many objects that stood still without reading their matrices.
    /// </summary>
    internal int ChangeStamp { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkLocalDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = value; MarkLocalDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkLocalDirty(); }
    }

    /// <summary>Local-to-world matrix (scale, then rotation, then translation, then the parent's).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty)
                RefreshWorld();
            return worldMatrix;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldInverse);
    }

    public Quaternion Rotation
    {
        get
        {
            if (rotationDirty)
            {
                worldRotation = Parent is null ? localRotation : Quaternion.Normalize(localRotation * Parent.Rotation);
                rotationDirty = false;
            }
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Normalize(value * Quaternion.Inverse(Parent.Rotation));
    }

    /// <summary>The product of the scales up the hierarchy (exact without skew).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> as its last child. With
    /// <paramref name="keepWorldPosition"/> the object stays where it is in the world; without it the
    /// local values are kept (the way user-interface layouts are placed under a canvas).
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPosition)
    {
        if (parent == this || (parent is not null && parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"'{Object.Name}' cannot be parented under itself or its descendant.");
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = Object.ActiveInHierarchy;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorldPosition)
        {
            LocalScale = parent is null ? scale : Divide(scale, parent.LossyScale);
            Rotation = rotation;
            Position = position;
        }
        MarkDirty();
        Object.OnParentChanged(wasActive);
    }

    public Transform? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.Object.Name == name)
                return child;
            var found = child.Find(name);
            if (found is not null)
                return found;
        }
        return null;
    }

    public bool IsDescendantOf(Transform ancestor)
    {
        for (var t = Parent; t is not null; t = t.Parent)
        {
            if (t == ancestor)
                return true;
        }
        return false;
    }

    public int GetSiblingIndex() => Parent is null ? 0 : Parent.children.IndexOf(this);

    public void SetAsLastSibling()
    {
        if (Parent is null)
            return;
        Parent.children.Remove(this);
        Parent.children.Add(this);
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, Inverse(WorldMatrix));

    internal void DetachChild(Transform child) => children.Remove(child);

    /// <summary>The inverse of <see cref="WorldMatrix"/> (identity when it has none), kept until the placement goes stale.</summary>
    private Matrix4x4 WorldInverse
    {
        get
        {
            if (worldDirty || inverseDirty)
            {
                worldInverse = Inverse(WorldMatrix);
                inverseDirty = false;
            }
            return worldInverse;
        }
    }

    // A parent's move leaves the local matrix as it is: children of a slid column redo one product each;
    // the world rotation waits for its first reader, since a slide does not change it.
    private void RefreshWorld()
    {
        if (localDirty)
        {
            localMatrix = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation)
                * Matrix4x4.CreateTranslation(localPosition);
            localDirty = false;
        }
        worldMatrix = Parent is null ? localMatrix : localMatrix * Parent.WorldMatrix;
        worldDirty = false;
        inverseDirty = true;
    }

    private void MarkLocalDirty()
    {
        localDirty = true;
        MarkDirty();
    }

    private void MarkDirty()
    {
        // A dirty transform has only dirty descendants: cleaning a child cleans its parents first.
        if (worldDirty && rotationDirty)
            return;
        if (!worldDirty)
        {
            worldDirty = true;
            ChangeStamp++;
        }
        rotationDirty = true;
        foreach (var child in children)
            child.MarkDirty();
    }

    private static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out var inverse) ? inverse : Matrix4x4.Identity;

    private static Vector3 Divide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? a.X : a.X / b.X, b.Y == 0 ? a.Y : a.Y / b.Y, b.Z == 0 ? a.Z : a.Z / b.Z);
}
