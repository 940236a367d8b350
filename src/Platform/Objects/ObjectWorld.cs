using System.Numerics;
using System.Runtime.InteropServices;
using SlimeSiege.Platform.Core;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.UI;
using SlimeSiege.Platform.World;

namespace SlimeSiege.Platform.Objects;

/// <summary>
/// Every scene object and component of one engine, with the life-cycle bookkeeping:
/// which components are on, which still wait for their start, what is to be destroyed.
/// </summary>
public sealed class ObjectWorld
{
    private readonly Engine engine;
    private readonly List<SceneObject> roots = new();
    private readonly List<Component> components = new();
    // Only the components that have the hook, in creation order: most components have none.
    private readonly List<Component> frameHooks = new();
    private readonly List<Component> physicsHooks = new();
    private readonly List<Component> lateHooks = new();
    // The pointer's hit test runs every frame and looks only at these.
    private readonly List<UiControl> uiControls = new();
    // Those of them that are on, in creation order too: a third of a match's controls are off.
    private readonly List<UiControl> uiControlsOn = new();
    // Many things ask for the scene's camera every frame; a walk over every component found it.
    private readonly List<WorldCamera> cameras = new();
    private readonly List<Component> startQueue = new();
    private readonly List<SceneObject> destroyObjects = new();
    private readonly List<Component> destroyComponents = new();
    private long nextCreationIndex;
    private bool needsCompaction;
    private readonly Dictionary<SceneObject, int> treeOrder = new();
    private bool treeOrderValid;

    internal ObjectWorld(Engine engine) => this.engine = engine;

    public ListView<SceneObject> Roots => new(roots);

    /// <summary>All live components, in creation order.</summary>
    public ListView<Component> Components => new(components);

    /// <summary>The live UI controls, in creation order.</summary>
    public ListView<UiControl> UiControls => new(uiControls);

    /// <summary>The UI controls that are on (enabled, on an active object), in creation order.</summary>
    public ListView<UiControl> UiControlsOn => new(uiControlsOn);

    private void TurnedOn(UiControl ui)
    {
        uiControlsOn.Insert(~OnIndexOf(ui), ui);
        HitChanged();
    }

    private void TurnedOff(UiControl ui)
    {
        uiControlsOn.RemoveAt(OnIndexOf(ui));
        HitChanged();
    }

    // Where the control stands among those on, by creation, or the complement of where it would go.
    private int OnIndexOf(UiControl ui)
    {
        int low = 0, high = uiControlsOn.Count - 1;
        while (low <= high)
        {
            var mid = (low + high) >>> 1;
            var order = uiControlsOn[mid].creationIndex.CompareTo(ui.creationIndex);
            if (order == 0) return mid;
            if (order < 0) low = mid + 1;
            else high = mid - 1;
        }
        return ~low;
    }

    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(engine, name);
        AddRoot(obj);
        // A new root comes last in the walk: it takes the next place and no one else's moves.
        if (treeOrderValid) treeOrder[obj] = treeOrder.Count;
        if (parent != null) obj.SetParent(parent, keepWorldPosition: false);
        return obj;
    }

    public SceneObject Create(string name, Vector3 position, SceneObject? parent = null)
    {
        var obj = Create(name, parent);
        obj.Position = position;
        return obj;
    }

    /// <summary>Creates a new object tree from a template, optionally at a position.</summary>
    public SceneObject Instantiate(IObjectTemplate template, Vector3? position = null, SceneObject? parent = null)
    {
        var obj = template.Instantiate(engine, parent);
        if (position.HasValue) obj.Position = position.Value;
        return obj;
    }

    // Every pooled bullet changes parent twice a shot: the roots list is searched only for objects that are in it.
    private void AddRoot(SceneObject obj)
    {
        if (obj.isRoot) return;
        obj.isRoot = true;
        roots.Add(obj);
    }

    // Searched from the end by reference: the roots that leave again soonest (bullets out of the pool)
    // came last, and List.Remove would call Equals on every root before them.
    private void RemoveRoot(SceneObject obj)
    {
        if (!obj.isRoot) return;
        obj.isRoot = false;
        for (var k = roots.Count - 1; k >= 0; k--)
            if (ReferenceEquals(roots[k], obj))
            {
                roots.RemoveAt(k);
                return;
            }
    }

    /// <summary>
    /// Changes whenever a UI rectangle moves or <see cref="UiTreeVersion"/> changes, so that a
    /// rectangle's place on the screen is worked out once until something moves.
    /// </summary>
    public int LayoutVersion { get; private set; }

    internal void LayoutChanged() => LayoutVersion++;

    /// <summary>
    /// Changes whenever an object changes parent or a component comes or goes, so that what is found by
    /// walking up the tree (the scene's camera) can be kept until the tree changes.
    /// </summary>
    public int HierarchyVersion { get; private set; }

    /// <summary>
    /// Changes whenever a UI rectangle comes or goes or an object holding one changes parent, so that a
    /// rectangle's parent rectangle can be kept until then. The world's shots and pieces come, go and
    /// change parent all the time without touching a rectangle.
    /// </summary>
    public int UiTreeVersion { get; private set; }

    /// <summary>
    /// Changes whenever the pointer's hit test could find another control at the same point while
    /// <see cref="LayoutVersion"/> stays: a control turned on or off, or changed how it blocks, sorts or
    /// is hit; a rectangle resized or clipping otherwise.
    /// </summary>
    public int HitVersion { get; private set; }

    internal void HitChanged() => HitVersion++;

    private void UiTreeChanged()
    {
        UiTreeVersion++;
        LayoutVersion++;
    }

    internal void OnParentChanged(SceneObject obj)
    {
        HierarchyVersion++;
        if (HoldsUi(obj)) UiTreeChanged();
        treeOrderValid = false;
        if (obj.Parent == null) AddRoot(obj);
        else RemoveRoot(obj);
    }

    // A rectangle or a control: the first is what places are worked out from, the second what the
    // pointer's hit test sorts by place in the tree.
    private static bool HoldsUi(SceneObject obj)
    {
        foreach (var c in obj.Components)
            if (c is UiRect or UiControl) return true;
        foreach (var child in obj.Children)
            if (HoldsUi(child)) return true;
        return false;
    }

    internal void Register(Component c)
    {
        HierarchyVersion++;
        if (c is UiRect) UiTreeChanged();
        c.creationIndex = nextCreationIndex++;
        c.hooks = HookTable.For(c.GetType());
        components.Add(c);
        if ((c.hooks & HookFlags.Frame) != 0) frameHooks.Add(c);
        if ((c.hooks & HookFlags.PhysicsStep) != 0) physicsHooks.Add(c);
        if ((c.hooks & HookFlags.LateFrame) != 0) lateHooks.Add(c);
        if (c is UiControl ui) uiControls.Add(ui);
        if (c is WorldCamera camera) cameras.Add(camera);
        Refresh(c);
    }

    /// <summary>Brings a component's on/off state in line with its flag and its object's activity.</summary>
    internal void Refresh(Component c)
    {
        if (c.IsDestroyed) return;
        var activeObject = c.Owner.ActiveInHierarchy;
        if (activeObject && !c.created)
        {
            c.created = true;
            engine.Invoke(c, static x => x.OnCreated());
            if (c.IsDestroyed || c.pendingDestroy) return;
        }
        var shouldBeOn = activeObject && c.Enabled && !c.IsDestroyed && !c.pendingDestroy;
        if (shouldBeOn && !c.isOn)
        {
            c.isOn = true;
            if (c is UiControl ui) TurnedOn(ui);
            engine.Invoke(c, static x => x.OnEnabled());
            if (!c.started && !c.startQueued && c.isOn)
            {
                c.startQueued = true;
                startQueue.Add(c);
            }
        }
        else if (!shouldBeOn && c.isOn)
        {
            TurnOff(c);
        }
    }

    internal void RefreshTree(SceneObject obj) => RefreshRecursive(obj);

    // Hooks may add or remove components and children, so copies are walked. Every pooled bullet's
    // activation comes through here: each walk puts its copy on the end of one kept list and cuts it
    // off when done, so the walks nested inside it, and those hooks start, stack above it.
    private readonly List<Component> walkedComponents = new();
    private readonly List<SceneObject> walkedChildren = new();

    private void RefreshRecursive(SceneObject obj)
    {
        var start = walkedComponents.Count;
        var end = Append(walkedComponents, obj.Components);
        try
        {
            for (var i = start; i < end; i++) Refresh(walkedComponents[i]);
        }
        finally
        {
            walkedComponents.RemoveRange(start, walkedComponents.Count - start);
        }
        start = walkedChildren.Count;
        end = Append(walkedChildren, obj.Children);
        try
        {
            for (var i = start; i < end; i++) RefreshRecursive(walkedChildren[i]);
        }
        finally
        {
            walkedChildren.RemoveRange(start, walkedChildren.Count - start);
        }
    }

    private static int Append<T>(List<T> walked, ListView<T> items)
    {
        walked.AddRange(items.AsSpan());
        return walked.Count;
    }

    private void TurnOff(Component c)
    {
        c.isOn = false;
        if (c is UiControl ui) TurnedOff(ui);
        engine.Routines.StopAll(c);
        engine.Invoke(c, static x => x.OnDisabled());
    }

    /// <summary>Destroys the object and its children at the end of this frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.pendingDestroy) return;
        obj.pendingDestroy = true;
        destroyObjects.Add(obj);
    }

    /// <summary>Removes only this component, at the end of this frame; its object stays.</summary>
    public void Destroy(Component? c)
    {
        if (c == null || c.IsDestroyed || c.pendingDestroy) return;
        c.pendingDestroy = true;
        destroyComponents.Add(c);
    }

    public void DestroyNow(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        // Disable hooks of the whole tree first, then destroy hooks, as a deferred destroy does.
        var all = new List<SceneObject>();
        Collect(obj, all);
        foreach (var o in all)
            foreach (var c in o.Components.ToArray())
                if (c.isOn) TurnOff(c);
        foreach (var o in all)
            foreach (var c in o.Components.ToArray())
                FinishComponent(c);
        foreach (var o in all) o.IsDestroyed = true;
        // The tree's own rectangles were finished above, each changing the UI's tree.
        HierarchyVersion++;
        obj.Parent?.DetachChild(obj);
        obj.ClearParent();
        RemoveRoot(obj);
        foreach (var o in all) RemoveRoot(o);
        needsCompaction = true;
    }

    public void DestroyNow(Component? c)
    {
        if (c == null || c.IsDestroyed) return;
        if (c.isOn) TurnOff(c);
        FinishComponent(c);
        needsCompaction = true;
    }

    private void FinishComponent(Component c)
    {
        if (c.IsDestroyed) return;
        engine.Routines.StopAll(c);
        engine.Routines.CancelAll(c);
        if (c.created) engine.Invoke(c, static x => x.OnDestroyed());
        c.IsDestroyed = true;
        HierarchyVersion++;
        if (c is UiRect) UiTreeChanged();
        c.Owner.RemoveComponent(c);
    }

    private static void Collect(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        foreach (var child in obj.Children) Collect(child, into);
    }

    /// <summary>Runs the before-the-first-frame hook of everything enabled since the last pass.</summary>
    internal void RunStartPass()
    {
        if (startQueue.Count == 0) return;
        var batch = startQueue.ToArray();
        startQueue.Clear();
        foreach (var c in batch)
        {
            c.startQueued = false;
            if (!c.isOn || c.started || c.IsDestroyed) continue;
            c.started = true;
            engine.Invoke(c, static x => x.OnStart());
        }
    }

    internal void ForEachTicking(HookFlags kind, Action<Component> hook)
    {
        var list = kind switch
        {
            HookFlags.Frame => frameHooks,
            HookFlags.PhysicsStep => physicsHooks,
            _ => lateHooks,
        };
        // Components created during the pass are not ticked before their start.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.isOn && c.started && !c.IsDestroyed) engine.Invoke(c, hook);
        }
    }

    internal void ForEachOn(Action<Component> hook)
    {
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.isOn && !c.IsDestroyed) engine.Invoke(c, hook);
        }
    }

    /// <summary>End of frame: carries out the deferred destroys.</summary>
    internal void FlushDestroys()
    {
        while (destroyComponents.Count > 0 || destroyObjects.Count > 0)
        {
            var comps = destroyComponents.ToArray();
            destroyComponents.Clear();
            foreach (var c in comps) DestroyNow(c);
            var objs = destroyObjects.ToArray();
            destroyObjects.Clear();
            foreach (var o in objs) DestroyNow(o);
        }
        Compact();
    }

    /// <summary>Destroys every root object that is not kept across scenes.</summary>
    internal void DestroySceneObjects()
    {
        foreach (var root in roots.ToArray())
            if (!root.KeepAcrossScenes) DestroyNow(root);
        Compact();
    }

    private void Compact()
    {
        if (!needsCompaction) return;
        RemoveDestroyed(components);
        RemoveDestroyed(frameHooks);
        RemoveDestroyed(physicsHooks);
        RemoveDestroyed(lateHooks);
        RemoveDestroyed(uiControls);
        RemoveDestroyed(cameras);
        needsCompaction = false;
    }

    // A piece's death compacts lists of hundreds: closing the gaps in a span, in order, costs neither a
    // delegate call per entry nor the array's type check per store that RemoveAll pays.
    private static void RemoveDestroyed<T>(List<T> list) where T : Component
    {
        var items = CollectionsMarshal.AsSpan(list);
        var kept = 0;
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].IsDestroyed) continue;
            if (kept != i) items[kept] = items[i];
            kept++;
        }
        if (kept == items.Length) return;
        items[kept..].Clear();
        CollectionsMarshal.SetCount(list, kept);
    }

    /// <summary>Every live object, depth first from the roots.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var root in roots.ToArray())
            foreach (var o in Walk(root))
                yield return o;
    }

    private static IEnumerable<SceneObject> Walk(SceneObject obj)
    {
        if (obj.IsDestroyed) yield break;
        yield return obj;
        foreach (var c in obj.Children.ToArray())
            foreach (var o in Walk(c))
                yield return o;
    }

    /// <summary>
    /// Each live object's place in a depth-first walk from the roots: what lies later in the tree
    /// is drawn and touched above what lies earlier, whenever the objects were made. Walked again only
    /// after an object was made or moved; a destroyed object left in it changes no one else's order.
    /// </summary>
    public IReadOnlyDictionary<SceneObject, int> TreeOrder()
    {
        if (treeOrderValid) return treeOrder;
        treeOrder.Clear();
        foreach (var root in roots) AddToTreeOrder(root);
        treeOrderValid = true;
        return treeOrder;
    }

    // Nothing is made or moved while the order is walked, so the lists are walked as they are.
    private void AddToTreeOrder(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        treeOrder[obj] = treeOrder.Count;
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) AddToTreeOrder(children[i]);
    }

    public SceneObject? FindObject(string name) => AllObjects().FirstOrDefault(o => o.Name == name);

    /// <summary>The first live component of type T on an active object, in creation order.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed && (includeInactive || c.Owner.ActiveInHierarchy)) return t;
        return null;
    }

    /// <summary>What <c>FindComponent&lt;WorldCamera&gt;()</c> finds: the first live camera on an active object.</summary>
    internal WorldCamera? FindCamera()
    {
        foreach (var c in cameras)
            if (!c.IsDestroyed && c.Owner.ActiveInHierarchy) return c;
        return null;
    }

    public IEnumerable<T> FindComponents<T>() where T : class
    {
        foreach (var c in components.ToArray())
            if (c is T t && !c.IsDestroyed) yield return t;
    }

    internal void BroadcastPause(bool paused) => ForEachOn(c => c.OnApplicationPause(paused));
}
