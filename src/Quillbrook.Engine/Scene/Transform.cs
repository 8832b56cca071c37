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

    public Transform? Parent { get; private set; }

    /// <summary>Counts changes that can change an interface element's size anywhere: a new parent, new anchors or size.</summary>
    /// <remarks>Shared by every engine context: it only has to change, and games on other threads count too, so
    /// the count is never written back over another thread's.</remarks>
    protected internal static int ShapeRevision => Volatile.Read(ref _shapeRevision);
    private static int _shapeRevision;

    protected static void CountShapeChange() => Interlocked.Increment(ref _shapeRevision);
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
            var o = PlacementOffset;
            return new Vector3(LocalPosition.X + o.X, LocalPosition.Y + o.Y, LocalPosition.Z);
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? PlacedPosition : Parent.TransformPoint(PlacedPosition);
        set
        {
            var inParent = Parent is null ? value : Parent.InverseTransformPoint(value);
            var o = PlacementOffset;
            LocalPosition = new Vector3(inParent.X - o.X, inParent.Y - o.Y, inParent.Z);
        }
    }

    public float Rotation => Parent is null ? LocalRotation : Parent.Rotation + LocalRotation;

    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * _localScale;
        var rotated = Rotate(new Vector2(scaled.X, scaled.Y), LocalRotation);
        var inParent = new Vector3(rotated.X, rotated.Y, scaled.Z) + PlacedPosition;
        return Parent is null ? inParent : Parent.TransformPoint(inParent);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = Parent is null ? world : Parent.InverseTransformPoint(world);
        var d = inParent - PlacedPosition;
        var unrotated = Rotate(new Vector2(d.X, d.Y), -LocalRotation);
        return new Vector3(
            _localScale.X == 0 ? 0 : unrotated.X / _localScale.X,
            _localScale.Y == 0 ? 0 : unrotated.Y / _localScale.Y,
            _localScale.Z == 0 ? 0 : d.Z / _localScale.Z);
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
