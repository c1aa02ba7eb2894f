using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>Position, rotation (degrees about z) and scale of an object, relative to its parent.</summary>
public class Transform
{
    public readonly GameObject gameObject;
    internal readonly List<Transform> children = new();
    /// <summary>
    /// Assigned only in SetParent, together with the old and new sibling lists.
    /// </summary>
    private Transform? parentTransform;

    public Vector3 localPosition;
    /// <summary>Rotation about z in degrees; may run past 360.</summary>
    public float localRotation;
    public Vector3 localScale = Vector3.One;
    /// <summary>The player's UI scale as a <see cref="UiGrow"/> applies it, on top of the local scale, so that a tween of that scale keeps it.</summary>
    internal float growth = 1f;

    internal Transform(GameObject owner) { gameObject = owner; }

    public Transform? parent => parentTransform;
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public int GetSiblingIndex() => parentTransform?.children.IndexOf(this) ?? gameObject.scene.roots.IndexOf(gameObject);

    public void SetAsLastSibling()
    {
        var list = SiblingList();
        // Remove fails for a root, whose sibling list is the empty one, and the scene's root list
        // is reordered instead.
        if (list.Remove(this)) list.Add(this);
        else gameObject.scene.MoveRootLast(gameObject);
    }

    public void SetAsFirstSibling()
    {
        var list = SiblingList();
        if (list.Remove(this)) list.Insert(0, this);
        else gameObject.scene.MoveRootFirst(gameObject);
    }

    public void SetSiblingIndex(int index)
    {
        var list = SiblingList();
        // Roots stop here, so this call leaves their order alone.
        if (!list.Remove(this)) return;
        // The count is taken after removal: among 4 siblings it is 3, so index 9 becomes 3, the
        // last place.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    private List<Transform> SiblingList() => parentTransform?.children ?? EmptyList;
    /// <summary>
    /// Shared by all roots and must stay empty; callers insert only after a successful Remove.
    /// </summary>
    private static readonly List<Transform> EmptyList = new();

    /// <summary>Matrix from this object's local space to world space.</summary>
    public Matrix3x2 localToWorldMatrix
    {
        get
        {
            var m = LocalMatrix();
            // Row vectors are multiplied from the left, so the local step comes first and the
            // parent's after it.
            return parentTransform is null ? m : m * parentTransform.localToWorldMatrix;
        }
    }

    internal Matrix3x2 LocalMatrix() =>
        Matrix3x2.CreateScale(localScale.X * growth, localScale.Y * growth)
        * Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f)
        * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);

    public Vector3 position
    {
        get
        {
            if (parentTransform is null) return localPosition;
            // Uses the parent's matrix, because localPosition is already a point in the parent's
            // space. Z is simply added up the chain, without scale or rotation.
            var p = Vector2.Transform(new Vector2(localPosition.X, localPosition.Y), parentTransform.localToWorldMatrix);
            return new Vector3(p, localPosition.Z + parentTransform.position.Z);
        }
        set
        {
            if (parentTransform is null) { localPosition = value; return; }
            Matrix3x2.Invert(parentTransform.localToWorldMatrix, out var inv);
            var p = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            localPosition = new Vector3(p, value.Z - parentTransform.position.Z);
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float rotation
    {
        // Angles add up the chain: 30 under a parent at 90 reads 120, and setting 120 there stores
        // 30.
        get => parentTransform is null ? localRotation : localRotation + parentTransform.rotation;
        set => localRotation = parentTransform is null ? value : value - parentTransform.rotation;
    }

    public Vector3 lossyScale
    {
        get
        {
            var own = new Vector3(localScale.X * growth, localScale.Y * growth, localScale.Z);
            if (parentTransform is null) return own;
            var p = parentTransform.lossyScale;
            return new Vector3(own.X * p.X, own.Y * p.Y, own.Z * p.Z);
        }
    }

    /// <summary>Moves this object under a new parent (null: to the scene root).</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = false)
    {
        // Setting the same parent again keeps the sibling position.
        if (newParent == parentTransform) return;
        // Also catches the object itself as new parent. A loop in the tree would make every walk
        // up the parents endless.
        for (var t = newParent; t is not null; t = t.parentTransform)
            if (t == this) throw new InvalidOperationException("An object cannot become its own descendant.");

        // Read before the links change, since both getters go through the current parent.
        var world = position;
        var worldRotation = rotation;
        var oldParent = parentTransform;

        if (parentTransform is null) gameObject.scene.RemoveRoot(gameObject);
        else parentTransform.children.Remove(this);
        parentTransform = newParent;
        if (newParent is null) gameObject.scene.AddRoot(gameObject);
        else newParent.children.Add(this);

        // The setters convert through the new parent, so this must follow the relinking. Local
        // scale is kept, so the world size may change.
        if (worldPositionStays) { position = world; rotation = worldRotation; }
        ParentChanged(oldParent, worldPositionStays);
        gameObject.HierarchyActivityChanged();
    }

    /// <summary>Lets UI transforms re-anchor in their new parent before enable callbacks run.</summary>
    internal virtual void ParentChanged(Transform? oldParent, bool worldPositionStays) { }

    /// <summary>Makes room for this many children up front, so an object that gathers children during a fight never grows its list.</summary>
    public void EnsureChildCapacity(int capacity) => children.EnsureCapacity(capacity);

    public Transform? Find(string childName)
    {
        // Looks at direct children only, inactive ones included.
        foreach (var c in children)
            if (c.gameObject.name == childName) return c;
        return null;
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), localToWorldMatrix);
        // Z is offset by the world position but not scaled; InverseTransformPoint subtracts the
        // same offset.
        return new Vector3(p, local.Z + position.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix3x2.Invert(localToWorldMatrix, out var inv);
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inv);
        return new Vector3(p, world.Z - position.Z);
    }
}
