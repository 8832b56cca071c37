namespace Quillbrook.Engine.Rendering;

/// <summary>The drawables that are live now, so the renderer does not walk the whole scene graph each frame.</summary>
public static class RenderRegistry
{
    private static readonly HashSet<SpriteRenderer> _sprites = new(ReferenceEqualityComparer.Instance);
    private static readonly HashSet<Camera> _cameras = new(ReferenceEqualityComparer.Instance);

    public static IReadOnlyCollection<SpriteRenderer> Sprites => _sprites;
    public static IReadOnlyCollection<Camera> Cameras => _cameras;

    internal static void Add(SpriteRenderer s) => _sprites.Add(s);
    internal static void Remove(SpriteRenderer s) => _sprites.Remove(s);
    internal static void Add(Camera c) => _cameras.Add(c);
    internal static void Remove(Camera c) => _cameras.Remove(c);

    internal static void Reset()
    {
        _sprites.Clear();
        _cameras.Clear();
    }
}
