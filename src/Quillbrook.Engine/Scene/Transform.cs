using System.Numerics;

namespace Quillbrook.Engine.Scene;

/// <summary>
/// Position, scale and rotation (degrees about the view axis) relative to the parent, and the ordered children.
/// The sibling index is the drawing and hit-testing order of interface children.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Vector3 _localScale = Vector3.One;

    // Only interface elements are placed from an anchor point; for the others the offset is known to be zero, so
    // the walks up the parents (many a frame) skip the virtual call and keep the same sums.
    private readonly bool _placedByOffset;

    public Transform() { }

    private protected Transform(bool placedByOffset) => _placedByOffset = placedByOffset;

    public Transform? Parent { get; private set; }

    /// <summary>Counts changes that can change an interface element's size anywhere: a new parent, new anchors or size.</summary>
    /// <remarks>Shared by every engine context: it only has to change, and games on other threads count too, so
    /// the count is never written back over another thread's.</remarks>
    protected internal static int ShapeRevision => Volatile.Read(ref _shapeRevision);
    private static int _shapeRevision;

    protected static void CountShapeChange() => Interlocked.Increment(ref _shapeRevision);

    /// <summary>Counts new parents given anywhere (shared by every engine context, like the shape count).</summary>
    internal static int ParentRevision => Volatile.Read(ref _parentRevision);

    private static int _parentRevision;
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition { get; set; }
    public Vector3 LocalScale { get => _localScale; set => _localScale = value; }
    public float LocalRotation { get; set; }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    /// <summary>
    /// Where the local position is measured from, in the parent's space: the origin for world objects, the
    /// anchor reference point for interface elements.
    /// </summary>
    protected virtual Vector2 PlacementOffset => Vector2.Zero;

    private Vector3 PlacedPosition
    {
        get
        {
            var o = _placedByOffset ? PlacementOffset : Vector2.Zero;
            return new Vector3(LocalPosition.X + o.X, LocalPosition.Y + o.Y, LocalPosition.Z);
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? PlacedPosition : Parent.TransformPoint(PlacedPosition);
        set
        {
            var inParent = Parent is null ? value : Parent.InverseTransformPoint(value);
            var o = _placedByOffset ? PlacementOffset : Vector2.Zero;
            LocalPosition = new Vector3(inParent.X - o.X, inParent.Y - o.Y, inParent.Z);
        }
    }

    public float Rotation => Parent is null ? LocalRotation : Parent.Rotation + LocalRotation;

    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    // A loop up the parents rather than a call per parent (it runs many times a frame), with the same arithmetic
    // in the same order.
    public Vector3 TransformPoint(Vector3 local)
    {
        var point = local;
        for (var t = this; ; t = t.Parent)
        {
            var scaled = point * t._localScale;
            var rotated = t.LocalRotation == 0f ? new Vector2(scaled.X, scaled.Y) : Rotate(new Vector2(scaled.X, scaled.Y), t.LocalRotation);
            point = new Vector3(rotated.X, rotated.Y, scaled.Z) + t.PlacedPosition;
            if (t.Parent is null) return point;
        }
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // The chain is undone from the root down, each level in its parent's space: the parents are gathered
        // first (a call per parent for the rare deep chain).
        var chain = new Ancestors();
        var depth = 0;
        for (var t = this; t is not null; t = t.Parent)
        {
            if (depth == Ancestors.Length) return FromWorldByCalls(world);
            chain[depth++] = t;
        }
        var point = world;
        for (var i = depth - 1; i >= 0; i--) point = chain[i]!.FromParent(point);
        return point;
    }

    private Vector3 FromWorldByCalls(Vector3 world) => FromParent(Parent is null ? world : Parent.FromWorldByCalls(world));

    // A point of the parent's space in this transform's own.
    private Vector3 FromParent(Vector3 inParent)
    {
        var d = inParent - PlacedPosition;
        var unrotated = LocalRotation == 0f ? new Vector2(d.X, d.Y) : Rotate(new Vector2(d.X, d.Y), -LocalRotation);
        // Most transforms keep a scale of one, and a division by one changes nothing.
        if (_localScale == Vector3.One) return new Vector3(unrotated.X, unrotated.Y, d.Z);
        return new Vector3(
            _localScale.X == 0 ? 0 : unrotated.X / _localScale.X,
            _localScale.Y == 0 ? 0 : unrotated.Y / _localScale.Y,
            _localScale.Z == 0 ? 0 : d.Z / _localScale.Z);
    }

    [System.Runtime.CompilerServices.InlineArray(Length)]
    private struct Ancestors
    {
        public const int Length = 12;
        private Transform? _first;
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    public int GetSiblingIndex() => Parent is null ? 0 : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves this object under another (null: to the root of the active scene), keeping the local values.</summary>
    public void SetParent(Transform? parent)
    {
        if (ReferenceEquals(parent, Parent)) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("An object cannot be its own ancestor.");
        if (Parent is not null) Parent._children.Remove(this);
        else SceneManager.RemoveRoot(GameObject);
        Parent = parent;
        CountShapeChange();
        Interlocked.Increment(ref _parentRevision);
        if (parent is not null) parent._children.Add(this);
        else SceneManager.AddRoot(GameObject);
        World.RefreshActivation(GameObject);
    }

    /// <summary>A descendant by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        var start = 0;
        while (start <= path.Length)
        {
            var slash = path.IndexOf('/', start);
            var end = slash < 0 ? path.Length : slash;
            var name = path.AsSpan(start, end - start);
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (name.SequenceEqual(child.GameObject.Name) && !child.GameObject.IsDestroyed)
                {
                    next = child;
                    break;
                }
            }
            if (next is null) return null;
            current = next;
            if (slash < 0) return current;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>Searches the whole subtree, depth first, for the first object with this name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            if (child.GameObject.Name == name && !child.GameObject.IsDestroyed) return child;
            var found = child.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    internal void RemoveChild(Transform child) => _children.Remove(child);
}
