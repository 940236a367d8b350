using System.Numerics;
using SlimeSiege.Platform.Core;
using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Platform.Objects;

/// <summary>An object of the scene: a node with a transform, children and components.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;

    internal SceneObject(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy => ActiveSelf && !IsDestroyed && (Parent == null || Parent.ActiveInHierarchy);

    public SceneObject? Parent { get; private set; }

    public ListView<SceneObject> Children => new(children);

    public ListView<Component> Components => new(components);

    /// <summary>Survives scene changes. Only root objects carry the mark; children follow their root.</summary>
    public bool KeepAcrossScenes { get; set; }

    public bool IsDestroyed { get; internal set; }

    internal bool pendingDestroy;

    // In the world's list of roots.
    internal bool isRoot;

    /// <summary>Not destroyed and not waiting to be destroyed at the end of this frame.</summary>
    public bool IsAlive => !IsDestroyed && !pendingDestroy;

    /// <summary>This object is <paramref name="ancestor"/> or lies somewhere below it.</summary>
    public bool IsWithin(SceneObject ancestor)
    {
        for (var o = this; o != null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    public SceneObject Root => Parent == null ? this : Parent.Root;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition == value) return;
            localPosition = value;
            Moved?.Invoke(this);
        }
    }

    /// <summary>Raised when this object's own position is set to a new value (not when a parent moves).</summary>
    public event Action<SceneObject>? Moved;

    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    public Vector3 WorldScale => Parent == null ? localScale : Parent.WorldScale * localScale;

    /// <summary>World position: the parent's position plus the local offset scaled by the parent.</summary>
    public Vector3 Position
    {
        get => Parent == null ? localPosition : Parent.Position + Parent.WorldScale * localPosition;
        set => LocalPosition = Parent == null ? value : SafeDivide(value - Parent.Position, Parent.WorldScale);
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active) return;
        ActiveSelf = active;
        Engine.Objects.RefreshTree(this);
    }

    public void SetParent(SceneObject? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot become a child of its own descendant");
        var world = Position;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorldPosition) Position = world;
        Engine.Objects.OnParentChanged(this);
        Engine.Objects.RefreshTree(this);
    }

    /// <summary>Moves the object after its siblings, so that it is drawn and hit over them.</summary>
    public void SetAsLastSibling()
    {
        if (Parent is not { } parent || parent.children[^1] == this) return;
        parent.children.Remove(this);
        parent.children.Add(this);
        Engine.Objects.OnParentChanged(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component whose settings are applied before its creation hook runs.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var c = new T();
        configure(c);
        return (T)AddComponent(c);
    }

    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"{Name} is destroyed");
        component.Owner = this;
        components.Add(component);
        Engine.Objects.Register(component);
        return component;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) yield return t;
    }

    /// <summary>Adds the components of a type that pass the test to a list the caller keeps: no garbage.</summary>
    public void GetComponents<T>(List<T> into, Predicate<T> keep) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed && keep(t)) into.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Finds a descendant by a relative path of names separated by '/'.</summary>
    public SceneObject? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            foreach (var c in node.children)
                if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>Finds the first descendant (depth first) with the given name.</summary>
    public SceneObject? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name) return c;
            var found = c.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    internal void DetachChild(SceneObject child) => children.Remove(child);

    internal void ClearParent() => Parent = null;

    private static Vector3 SafeDivide(Vector3 v, Vector3 s) =>
        new(s.X == 0 ? 0 : v.X / s.X, s.Y == 0 ? 0 : v.Y / s.Y, s.Z == 0 ? 0 : v.Z / s.Z);

    public override string ToString() => Name;
}
