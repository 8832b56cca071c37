using Quillbrook.Engine.Scene;

namespace Quillbrook.Game.Core;

/// <summary>
/// Redraws every text of the game after the language or the number notation changed: each <see cref="IRelabel"/>
/// redraws itself, and each shown <see cref="BoundView"/> binds again, which draws it once more.
/// </summary>
public static class Relabel
{
    // Runs when the player changes a setting, not per frame: the list is made per call, so two games side by
    // side never share it.
    public static void All()
    {
        var found = new List<Component>();
        var scene = SceneManager.ActiveScene;
        for (var i = 0; i < scene.Roots.Count; i++) Collect(scene.Roots[i], found);
        var kept = SceneManager.PersistentRoots;
        for (var i = 0; i < kept.Count; i++) Collect(kept[i], found);
        for (var i = 0; i < found.Count; i++)
        {
            var c = found[i];
            if (c is IRelabel relabel) relabel.Relabel();
            else if (c is BoundView view && view.IsActiveAndEnabled) view.Rebind();
        }
    }

    private static void Collect(GameObject root, List<Component> found)
    {
        if (root.IsDestroyed) return;
        var start = found.Count;
        root.GetComponentsInChildren(found, includeInactive: true);
        // Only the kinds that redraw are kept.
        for (var i = found.Count - 1; i >= start; i--)
            if (found[i] is not IRelabel and not BoundView) found.RemoveAt(i);
    }
}
