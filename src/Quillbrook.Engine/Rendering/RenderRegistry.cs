/*
 * Keeps the enabled sprite renderers and the cameras in sets compared by reference; a
 * SpriteRenderer adds itself in OnEnable and removes itself in OnDisable, so a hidden one drops
 * out.
 */
using Quillbrook.Engine.Hosting;

namespace Quillbrook.Engine.Rendering;

/// <summary>The drawables that are live now, so the renderer does not walk the whole scene graph each frame.</summary>
public static class RenderRegistry
{
    private static readonly EngineLocal<HashSet<SpriteRenderer>> _spritesLocal = new(() => new(ReferenceEqualityComparer.Instance));
    private static HashSet<SpriteRenderer> _sprites => _spritesLocal.Value;
    private static readonly EngineLocal<HashSet<Camera>> _camerasLocal = new(() => new(ReferenceEqualityComparer.Instance));
    private static HashSet<Camera> _cameras => _camerasLocal.Value;

    /// <summary>
    /// The live set, not a snapshot, and unordered: enabling another renderer while enumerating it
    /// makes the enumerator throw.
    /// </summary>
    public static IReadOnlyCollection<SpriteRenderer> Sprites => _sprites;
    public static IReadOnlyCollection<Camera> Cameras => _cameras;

    internal static void Add(SpriteRenderer s) => _sprites.Add(s);
    internal static void Remove(SpriteRenderer s) => _sprites.Remove(s);
    internal static void Add(Camera c) => _cameras.Add(c);
    internal static void Remove(Camera c) => _cameras.Remove(c);
}
