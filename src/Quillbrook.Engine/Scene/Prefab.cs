namespace Quillbrook.Engine.Scene;

/// <summary>
/// A template registered under a resource path: a builder that makes a fresh object tree. Objects made while it
/// builds stay detached (not awake) until the finished tree is placed, so awake and enable see the whole tree.
/// </summary>
public sealed class Prefab(string name, Func<GameObject> build)
{
    [ThreadStatic] private static int _buildDepth;

    public string Name { get; } = name;

    internal static bool IsBuilding => _buildDepth > 0;

    /// <summary>Builds the tree and places it under <paramref name="parent"/> (null: a root of the active scene).</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        GameObject root;
        _buildDepth++;
        try
        {
            root = build();
        }
        finally
        {
            _buildDepth--;
        }
        if (root.Transform.Parent is not null) throw new InvalidOperationException($"Prefab '{Name}' must return a root object.");
        if (parent is not null) root.Transform.SetParent(parent);
        else if (!IsBuilding)
        {
            SceneManager.AddRoot(root);
            World.RefreshActivation(root);
        }
        return root;
    }

    /// <summary>Builds and places the tree, then moves it to a world position.</summary>
    public GameObject Instantiate(System.Numerics.Vector3 position, Transform? parent = null)
    {
        var go = Instantiate(parent);
        go.Transform.Position = position;
        return go;
    }
}
