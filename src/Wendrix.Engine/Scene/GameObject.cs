namespace Wendrix.Engine.Scene;

/// <summary>A node of the scene: a name, a tag, an active flag, children and components.</summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    internal GameObject(World world, string name, bool isUi)
    {
        World = world;
        Name = name;
        Transform = isUi ? new RectTransform(this) : new Transform(this);
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Render layer: cameras draw the world canvases and meshes whose layer they include.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>Set for world canvases and cameras: their transform does not follow their parents'.</summary>
    internal bool StartsWorldSpace { get; set; }

    public RectTransform? RectTransform => Transform as RectTransform;

    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    public bool IsDestroyed { get; internal set; }

    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Parent is null || Parent.ActiveInHierarchy);

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }
        var was = ActiveInHierarchy;
        activeSelf = value;
        var now = ActiveInHierarchy;
        if (was != now && !World.IsBuilding)
        {
            if (now)
            {
                World.Lifecycle.Activate(this);
            }
            else
            {
                World.Lifecycle.Deactivate(this);
            }
        }
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public void Attach(Component component)
    {
        component.GameObject = this;
        components.Add(component);
        World.Lifecycle.Register(component);
        if (ActiveInHierarchy && !World.IsBuilding)
        {
            World.Lifecycle.Awaken(component);
        }
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                return t;
            }
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        Collect(list, includeInactive);
        return list;
    }

    /// <summary>A direct child by name, or null.</summary>
    public GameObject? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }
        return null;
    }

    /// <summary>A descendant at a slash-separated path of child names, or null.</summary>
    public GameObject? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            node = node.FindChild(part);
            if (node is null)
            {
                return null;
            }
        }
        return node;
    }

    public void SetParent(GameObject? parent)
    {
        if (Parent == parent)
        {
            return;
        }
        var was = ActiveInHierarchy;
        if (Parent is null)
        {
            World.RemoveRoot(this);
        }
        else
        {
            Parent.children.Remove(this);
        }
        Parent = parent;
        if (parent is null)
        {
            World.AddRoot(this);
        }
        else
        {
            parent.children.Add(this);
        }
        var now = ActiveInHierarchy;
        if (was != now && !World.IsBuilding)
        {
            if (now)
            {
                World.Lifecycle.Activate(this);
            }
            else
            {
                World.Lifecycle.Deactivate(this);
            }
        }
    }

    /// <summary>Moves this object to the end of its siblings, so it draws on top of them.</summary>
    public void SetAsLastSibling()
    {
        var list = Parent?.children;
        if (list is null)
        {
            return;
        }
        list.Remove(this);
        list.Add(this);
    }

    public void Destroy() => World.Destroy(this);

    internal void RemoveComponentRecord(Component c) => components.Remove(c);

    internal void DetachChildRecord(GameObject child) => children.Remove(child);

    public override string ToString() => Name;

    private void Collect<T>(List<T> list, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        foreach (var c in components)
        {
            if (c is T t)
            {
                list.Add(t);
            }
        }
        foreach (var child in children)
        {
            child.Collect(list, includeInactive);
        }
    }
}
