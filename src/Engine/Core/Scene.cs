namespace BananaBastion.Engine;

/// <summary>
/// Holds the object hierarchy and runs the frame. One tick per rendered frame, in this order:
/// clocks advance; pending Starts; fixed steps (FixedUpdate, then physics and its contact callbacks);
/// Update; routines and delayed calls; tweens; LateUpdate; destructions.
/// </summary>
public sealed class Scene : IDisposable
{
    internal readonly List<GameObject> roots = new();
    private readonly List<Component> components = new();
    // The components whose type has its own frame callback, in the order they were made: the frame passes over
    // only these, not every pooled member's every part.
    private readonly List<Component> fixedUpdaters = new(), updaters = new(), lateUpdaters = new();
    private readonly List<Component> startQueue = new();
    private readonly List<EngineObject> destroyQueue = new();
    private int buildDepth;
    private double fixedAccumulator;

    public readonly Time time = new();
    public readonly EngineRandom random;
    public readonly IClock clock;
    public readonly EngineLog log = new();
    public readonly Routines routines;
    public readonly Physics2D physics;
    public readonly TweenManager tweens;
    public readonly Input input;

    /// <summary>The most recently created scene, for static helpers that the game reaches without a component.</summary>
    public static Scene? active { get; private set; }

    public Scene(IClock? clock = null, int seed = 0)
    {
        this.clock = clock ?? SystemClock.Instance;
        random = new EngineRandom(seed);
        routines = new Routines(this);
        physics = new Physics2D(this);
        tweens = new TweenManager(this);
        input = new Input(this);
        // A tap that no UI element takes lands on whatever world collider is under it.
        input.worldPicker = point => physics.OverlapPoint(point)?.gameObject;
        active = this;
    }

    internal bool building => buildDepth > 0;
    public IReadOnlyList<GameObject> rootObjects => roots;

    /// <summary>Advances one frame by <paramref name="realDelta"/> seconds of real time.</summary>
    public void Tick(float realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        time.BeginFrame(realDelta);
        RunStarts();

        fixedAccumulator += time.scaledFrameDelta;
        double step = time.fixedDeltaTime;
        while (fixedAccumulator >= step - 1e-9)
        {
            fixedAccumulator -= step;
            time.BeginFixedStep();
            ForEachLive(fixedUpdaters, static c => c.FixedUpdate());
            physics.Step(time.fixedDeltaTime);
            time.EndFixedStep();
            routines.AfterFixedStep();
            RunStarts();
        }

        ForEachLive(updaters, static c => c.Update());
        routines.Advance();
        tweens.Advance(time.scaledFrameDelta, time.unscaledDeltaTime);
        ForEachLive(lateUpdaters, static c => c.LateUpdate());
        input.EndFrame();
        ProcessDestroyed();
    }

    private static void ForEachLive(List<Component> list, Action<Component> call)
    {
        int count = list.Count; // components made this frame wait for the next one
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.started && c.isActiveAndEnabled) call(c);
        }
    }

    private void RunStarts()
    {
        for (int i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            c.queuedForStart = false;
            if (c.started || !c.isActiveAndEnabled) continue;
            c.started = true;
            c.Start();
        }
        startQueue.Clear();
    }

    // ---- lifecycle delivery -------------------------------------------------------------------------

    internal void Register(Component c)
    {
        components.Add(c);
        var callbacks = FrameCallbackTable.Of(c.GetType());
        if ((callbacks & FrameCallbacks.Fixed) != 0) fixedUpdaters.Add(c);
        if ((callbacks & FrameCallbacks.Frame) != 0) updaters.Add(c);
        if ((callbacks & FrameCallbacks.Late) != 0) lateUpdaters.Add(c);
    }

    internal void ComponentBecameLive(Component c)
    {
        if (c.destroyed) return;
        if (!c.awoken)
        {
            c.awoken = true;
            c.Awake();
            if (!c.gameObject.activeInHierarchy) return;
        }
        if (c.enabled && !c.enableDelivered)
        {
            c.enableDelivered = true;
            c.OnEnable();
            if (!c.started && !c.queuedForStart)
            {
                c.queuedForStart = true;
                startQueue.Add(c);
            }
        }
    }

    internal void ComponentLeftHierarchy(Component c)
    {
        DeliverDisable(c);
        routines.StopAll(c);
        if (c.startsEveryLife) c.started = false;
    }

    internal static void DeliverDisable(Component c)
    {
        if (!c.enableDelivered) return;
        c.enableDelivered = false;
        c.OnDisable();
    }

    // ---- hierarchy -------------------------------------------------------------------------------------

    internal void AddRoot(GameObject go) { if (!roots.Contains(go)) roots.Add(go); }
    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal void MoveRootLast(GameObject go) { if (roots.Remove(go)) roots.Add(go); }
    internal void MoveRootFirst(GameObject go) { if (roots.Remove(go)) roots.Insert(0, go); }

    /// <summary>Builds a template's tree under <paramref name="parent"/>; Awake and OnEnable run once it is in place.</summary>
    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        buildDepth++;
        GameObject root;
        try
        {
            root = template.Build(this);
            if (parent is not null) root.transform.SetParent(parent);
        }
        finally { buildDepth--; }
        if (buildDepth == 0 || !IsHeld(parent))
        {
            root.Release();
            root.HierarchyActivityChanged();
        }
        return root;
    }

    /// <summary>
    /// Builds a template's tree switched off: nothing in it wakes until it is first activated. A pool makes its
    /// effects this way when they act as soon as they are enabled.
    /// </summary>
    public GameObject InstantiateInactive(Template template)
    {
        buildDepth++;
        GameObject root;
        try
        {
            root = template.Build(this);
            root.SetActive(false);
        }
        finally { buildDepth--; }
        root.Release();
        root.HierarchyActivityChanged();
        return root;
    }

    private static bool IsHeld(Transform? parent) => parent is not null && parent.gameObject.held;

    /// <summary>First active object with this name, searching the whole hierarchy.</summary>
    public GameObject? Find(string objectName)
    {
        foreach (var r in roots)
        {
            var found = FindIn(r, objectName);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindIn(GameObject go, string objectName)
    {
        if (!go.activeInHierarchy) return null;
        if (go.name == objectName) return go;
        foreach (var c in go.transform.children)
        {
            var found = FindIn(c.gameObject, objectName);
            if (found is not null) return found;
        }
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed && (includeInactive || c.isActiveAndEnabled)) return t;
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed && (includeInactive || c.isActiveAndEnabled)) list.Add(t);
        return list;
    }

    // ---- destruction -----------------------------------------------------------------------------------

    /// <summary>Destroys an object or component at the end of this frame (or after a delay in scaled seconds).</summary>
    public void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.destroyed || obj.destroyPending) return;
        if (delay > 0f) { routines.Schedule(() => Destroy(obj), delay, false, null); return; }
        obj.destroyPending = true;
        destroyQueue.Add(obj);
    }

    private void ProcessDestroyed()
    {
        if (destroyQueue.Count == 0) return;
        for (int i = 0; i < destroyQueue.Count; i++) // OnDestroy may destroy more
        {
            switch (destroyQueue[i])
            {
                case GameObject go: DestroyTree(go, detach: true); break;
                case Component c: DestroyComponent(c, detach: true); break;
            }
        }
        destroyQueue.Clear();
        components.RemoveAll(static c => c.destroyed);
        fixedUpdaters.RemoveAll(static c => c.destroyed);
        updaters.RemoveAll(static c => c.destroyed);
        lateUpdaters.RemoveAll(static c => c.destroyed);
    }

    private void DestroyTree(GameObject go, bool detach)
    {
        if (go.destroyed) return;
        if (go.activeInHierarchy) go.SetActive(false);
        foreach (var c in go.components) DestroyComponent(c, detach: false);
        go.components.Clear();
        foreach (var child in go.transform.children.ToArray()) DestroyTree(child.gameObject, detach: false);
        if (detach)
        {
            if (go.transform.parent is null) roots.Remove(go);
            else go.transform.parent.children.Remove(go.transform);
        }
        go.MarkDestroyed();
    }

    private void DestroyComponent(Component c, bool detach)
    {
        if (c.destroyed) return;
        DeliverDisable(c);
        routines.StopAll(c);
        if (c.awoken) c.OnDestroy();
        c.destroyed = true;
        if (detach) c.gameObject.components.Remove(c);
    }

    // ---- application messages ------------------------------------------------------------------------

    public void SendFocus(bool hasFocus) => Broadcast(c => c.OnApplicationFocus(hasFocus));
    public void SendPause(bool paused) => Broadcast(c => c.OnApplicationPause(paused));
    public void SendQuit() => Broadcast(static c => c.OnApplicationQuit());

    private void Broadcast(Action<Component> message)
    {
        int count = components.Count;
        for (int i = 0; i < count; i++)
            if (components[i].isActiveAndEnabled) message(components[i]);
    }

    /// <summary>Tears the scene down: every object is destroyed now.</summary>
    public void Dispose()
    {
        foreach (var r in roots.ToArray()) Destroy(r);
        ProcessDestroyed();
        if (active == this) active = null;
    }
}
