namespace Quillbrook.Engine.Scene;

/// <summary>
/// A node of a scene: a name, a layer, a transform with ordered children, and components.
/// A new object with no parent becomes a root of the active scene (or, while a prefab is being built, stays
/// detached until the prefab is placed).
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;

    public GameObject(string name, Transform? parent = null) : this(name, parent, isRect: false) { }

    private GameObject(string name, Transform? parent, bool isRect)
    {
        Name = name;
        Transform = isRect ? new UI.RectTransform() : new Transform();
        Transform.Attach(this);
        Transform.IsAwake = true;
        _components.Add(Transform);
        if (parent is not null)
        {
            Layer = parent.GameObject.Layer;
            Transform.SetParent(parent);
        }
        else if (!Prefab.IsBuilding)
        {
            SceneManager.AddRoot(this);
            World.RefreshActivation(this);
        }
    }

    /// <summary>An interface object (its transform is a <see cref="UI.RectTransform"/>), on the parent's layer.</summary>
    public static GameObject CreateUI(string name, Transform? parent = null) => new(name, parent, isRect: true);

    public string Name { get; set; }
    public int Layer { get; set; }
    public string Tag { get; set; } = "";
    public Transform Transform { get; }
    public UI.RectTransform? RectTransform => Transform as UI.RectTransform;
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    internal bool PendingDestroy;

    /// <summary>The scene this object's root belongs to, or null while detached.</summary>
    public Scene? Scene => Transform.Root.GameObject.OwnerScene;
    internal Scene? OwnerScene;

    /// <summary>False once destroyed.</summary>
    public bool IsAlive => !IsDestroyed;

    internal IReadOnlyList<Component> Components => _components;

    /// <summary>The components as the list itself, for the engine's loops that run many times a frame.</summary>
    internal List<Component> ComponentList => _components;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        World.RefreshActivation(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    /// <summary>Adds a component made elsewhere (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        component.Attach(this);
        component.Callbacks = ComponentCallbacks.For(component.GetType());
        _components.Add(component);
        if (ActiveInHierarchy) World.Wake(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>A descendant by name: a direct child, or a path of names separated by '/'.</summary>
    public GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(GameObject? gameObject)
    {
        if (gameObject is null || gameObject.IsDestroyed || gameObject.PendingDestroy) return;
        World.QueueDestroy(gameObject);
    }

    /// <summary>Destroys one component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed) return;
        if (component is Transform) { Destroy(component.GameObject); return; }
        World.QueueDestroy(component);
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject gameObject) => SceneManager.MoveToPersistent(gameObject.Transform.Root.GameObject);

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public override string ToString() => Name;
}
