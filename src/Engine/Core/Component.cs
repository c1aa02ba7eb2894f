using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace BananaBastion.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Lifecycle: Awake and OnEnable when the object first becomes
/// active (or at once when added to an active object); Start before the first Update; OnDisable when the object or the
/// component is switched off; OnDestroy at the end of the frame in which it was destroyed.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;
    private bool enabledSelf = true;

    internal bool awoken, started, enableDelivered, queuedForStart;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("Component is not attached.");
    public Transform transform => gameObject.transform;
    public RectTransform rectTransform => gameObject.rectTransform;
    public Scene scene => gameObject.scene;
    /// <summary>The scene's clock; reads like the engines' static Time.</summary>
    public Time Time => gameObject.scene.time;
    public EngineRandom Random => gameObject.scene.random;

    internal void Attach(GameObject go) { owner = go; name = go.name; }

    /// <summary>Switching a component off calls OnDisable but leaves its routines running.</summary>
    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            if (owner is null || !owner.activeInHierarchy || destroyed) return;
            if (value) owner.scene.ComponentBecameLive(this);
            else Scene.DeliverDisable(this);
        }
    }

    public bool isActiveAndEnabled => enabledSelf && !destroyed && owner is not null && owner.activeInHierarchy;

    /// <summary>
    /// True for a pooled object that lives again and again: its Start runs before the first Update of every life (each
    /// time its object becomes active), as it would for a fresh copy.
    /// </summary>
    protected internal virtual bool startsEveryLife => false;

    // Lifecycle and messages, overridden as needed.
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    /// <summary>A tap that no UI element took, landing on this object's collider.</summary>
    protected internal virtual void OnMouseDown() { }

    // Routines.
    public Coroutine StartCoroutine(IEnumerator routine) => scene.routines.Start(this, routine);
    /// <summary>Starts a reusable routine from its first step; its handle is the same on every run.</summary>
    public Coroutine StartCoroutine(Routine routine) => scene.routines.Start(this, routine);
    [SuppressMessage("Performance", "CA1822", Justification = "A component stops its routines, as component engines have it.")]
    public void StopCoroutine(Coroutine? routine) => Routines.Stop(routine);
    public void StopCoroutine(IEnumerator routine) => scene.routines.Stop(this, routine);
    public void StopAllCoroutines() => scene.routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after a delay in scaled (or real) seconds, unless this component is destroyed first.</summary>
    public ScheduledCall Invoke(Action action, float delay, bool realtime = false) =>
        scene.routines.Schedule(action, delay, realtime, this);

    // Scene helpers with the familiar names.
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public GameObject Instantiate(Template template, Transform? parent = null) => scene.Instantiate(template, parent);
    public void Destroy(EngineObject? obj, float delay = 0f) => scene.Destroy(obj, delay);
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => scene.FindObjectOfType<T>(includeInactive);
}
