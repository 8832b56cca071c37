using Quillbrook.Engine.Scene;

namespace Quillbrook.Game.Core;

/// <summary>
/// Redraws every text of the game after the language or the number notation changed: each <see cref="IRelabel"/>
/// redraws itself, and each shown <see cref="BoundView"/> binds again, which draws it once more.
/// </summary>
public static class Relabel
{
    private static readonly List<Component> _found = [];

    public static void All()
    {
        var scene = SceneManager.ActiveScene;
        for (var i = 0; i < scene.Roots.Count; i++) Collect(scene.Roots[i]);
        var kept = SceneManager.PersistentRoots;
        for (var i = 0; i < kept.Count; i++) Collect(kept[i]);
        try
        {
            for (var i = 0; i < _found.Count; i++)
            {
                var c = _found[i];
                if (c is IRelabel relabel) relabel.Relabel();
                else if (c is BoundView view && view.IsActiveAndEnabled) view.Rebind();
            }
        }
        finally
        {
            _found.Clear();
        }
    }

    private static void Collect(GameObject root)
    {
        if (root.IsDestroyed) return;
        var start = _found.Count;
        root.GetComponentsInChildren(_found, includeInactive: true);
        // Only the kinds that redraw are kept.
        for (var i = _found.Count - 1; i >= start; i--)
            if (_found[i] is not IRelabel and not BoundView) _found.RemoveAt(i);
    }
}
