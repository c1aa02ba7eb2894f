/*
 * Ties an object's components and children to one cached activity flag and turns each flip of that
 * flag into lifecycle calls. SetActive, reparenting and the end of a template build all go through
 * HierarchyActivityChanged, which recomputes the flag from the object's own switch, its held and
 * destroyed state and its parent's flag. SetHierarchyActive then hands each component to the
 * scene, which delivers Awake, OnEnable or OnDisable, and carries the change down to the children.
 * The component searches read the same flag to skip inactive branches.
 */
namespace BananaBastion.Engine;

/// <summary>A scene object: a transform, components and children, active or not.</summary>
public sealed class GameObject : EngineObject
{
    public readonly Scene scene;
    public readonly Transform transform;
    internal readonly List<Component> components = new();

    public string tag = "Untagged";
    /// <summary>Physics layer index (0..31), used by the layer matrix.</summary>
    public int layer;
    /// <summary>Kept when the scene reloads.</summary>
    public bool survivesSceneLoad;

    private bool selfActive = true;
    /// <summary>
    /// Cached outcome of ComputeActive. Children read their parent's copy, so a parent must be
    /// updated before its children.
    /// </summary>
    private bool hierarchyActive;
    /// <summary>Held objects are being built from a template: no lifecycle calls until the build ends.</summary>
    internal bool held;

    /// <summary>Makes a root object in the scene.</summary>
    public GameObject(string name, Scene scene, bool rect = false)
        : this(name, scene, null, rect) { }

    /// <summary>Makes an object under a parent. Children of UI objects are UI objects.</summary>
    public GameObject(string name, Transform parent, bool? rect = null)
        : this(name, parent.gameObject.scene, parent, rect ?? parent is RectTransform) { }

    private GameObject(string name, Scene scene, Transform? parent, bool rect)
    {
        this.name = name;
        this.scene = scene;
        transform = rect ? new RectTransform(this) : new Transform(this);
        // Must be set before the activity is first computed below, or an object made during a
        // template build would count as active at once.
        held = scene.building;
        // Every object starts as a root, because SetParent takes a parentless object out of the
        // root list. SetParent also recomputes activity, so only the root branch does it here.
        scene.AddRoot(this);
        if (parent is not null) transform.SetParent(parent);
        else HierarchyActivityChanged();
    }

    public bool activeSelf => selfActive;
    public bool activeInHierarchy => hierarchyActive;

    public RectTransform rectTransform =>
        transform as RectTransform ?? throw new InvalidOperationException($"'{name}' is not a UI object.");

    public void SetActive(bool value)
    {
        // Under an inactive parent a real change is stored but causes no callbacks; it takes
        // effect when the parent becomes active.
        if (destroyed || selfActive == value) return;
        selfActive = value;
        HierarchyActivityChanged();
    }

    private bool ComputeActive()
    {
        if (!selfActive || held || destroyed) return false;
        var p = transform.parent;
        return p is null || p.gameObject.hierarchyActive;
    }

    /// <summary>Recomputes activity after a change of self state or parent and delivers enable/disable.</summary>
    internal void HierarchyActivityChanged() => SetHierarchyActive(ComputeActive());

    private void SetHierarchyActive(bool value)
    {
        // Stopping here also spares the subtree, whose flags depend on this one only through a
        // change.
        if (hierarchyActive == value) return;
        hierarchyActive = value;
        if (value)
        {
            // Indexed because Awake or OnEnable may add components, which would break an
            // enumerator. A component added that way has already gone live in AddComponent; the
            // scene's awoken and enableDelivered flags make the second visit harmless.
            for (int i = 0; i < components.Count; i++)
            {
                if (!hierarchyActive) return; // a callback switched us off again
                scene.ComponentBecameLive(components[i]);
            }
        }
        else
        {
            for (int i = 0; i < components.Count; i++) scene.ComponentLeftHierarchy(components[i]);
        }
        var kids = transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i].gameObject;
            // A child whose own switch is off computes false, matches its current flag and
            // returns, so its whole branch stays asleep.
            child.SetHierarchyActive(value && child.ComputeActive());
        }
    }

    /// <summary>Ends a template build: the tree becomes live.</summary>
    internal void Release()
    {
        // Clears flags only. The caller must then call HierarchyActivityChanged on the root, and a
        // child still held at that point would compute as inactive.
        held = false;
        foreach (var c in transform.children) c.gameObject.Release();
    }


    /// <summary>Adds a component. <paramref name="init"/> runs before Awake, like designer-set fields.</summary>
    public T AddComponent<T>(Action<T>? init = null) where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        components.Add(c);
        scene.Register(c);
        init?.Invoke(c);
        // On an inactive or held object, Awake waits until the object first becomes active.
        if (hierarchyActive) scene.ComponentBecameLive(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        // The earliest added match wins, and a component that is switched off still counts.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c is not null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object hides its whole branch, since nothing below it can be active.
        if (!includeInactive && !hierarchyActive) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores activity on the way up.
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        // One list is shared through the recursion, filled with an object's own components before
        // those of its children.
        if (!includeInactive && !hierarchyActive) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) into.Add(t);
        foreach (var child in transform.children) child.gameObject.CollectInChildren(into, includeInactive);
    }

    /// <summary>
    /// A view of the live list, not a copy, so later additions and removals show through.
    /// </summary>
    public IReadOnlyList<Component> GetComponents() => components;

    internal void MarkDestroyed()
    {
        // Sets the flags without callbacks; the scene has by then switched the object off and
        // destroyed its components and children.
        destroyed = true;
        hierarchyActive = false;
    }
}
