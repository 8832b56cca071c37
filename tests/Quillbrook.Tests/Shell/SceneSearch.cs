using Quillbrook.Engine.Scene;

namespace Quillbrook.Tests.Shell;

/// <summary>Finds the interface's views in the active scene, hidden ones too, as a test looks for them.</summary>
internal static class SceneSearch
{
    public static T Find<T>() where T : class
    {
        foreach (var root in SceneManager.ActiveScene.Roots)
            if (root.GetComponentInChildren<T>(includeInactive: true) is { } found) return found;
        throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");
    }

    public static GameObject FindObject(string name)
    {
        foreach (var root in SceneManager.ActiveScene.Roots)
        {
            if (root.Name == name) return root;
            if (root.Transform.FindDeep(name) is { } found) return found.GameObject;
        }
        throw new InvalidOperationException($"No object \"{name}\" in the scene.");
    }
}
