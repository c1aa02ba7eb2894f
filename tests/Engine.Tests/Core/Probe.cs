using System.Collections;

namespace BananaBastion.Engine.Tests.Core;

// The engine grants this assembly its internals, so overrides here are "protected internal".
/// <summary>A component that writes each callback it receives, as "label:Callback", into a shared log.</summary>
public sealed class Probe : Component
{
    public List<string> log = new();
    public string label = "";
    public Action<Probe>? onAwake, onStart, onUpdate;
    public int updates, fixedUpdates;
    public float fixedDeltaSeen, updateDeltaSeen;
    public bool? focus;
    public bool quit;
    public string labelAtAwake = "";

    private void Note(string callback) => log.Add($"{label}:{callback}");

    protected internal override void Awake()
    {
        labelAtAwake = label;
        Note("Awake");
        onAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start()
    {
        Note("Start");
        onStart?.Invoke(this);
    }

    protected internal override void FixedUpdate()
    {
        fixedUpdates++;
        fixedDeltaSeen = Time.deltaTime;
        Note("FixedUpdate");
    }

    protected internal override void Update()
    {
        updates++;
        updateDeltaSeen = Time.deltaTime;
        Note("Update");
        onUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
    protected internal override void OnApplicationFocus(bool hasFocus) => focus = hasFocus;
    protected internal override void OnApplicationQuit() => quit = true;

    /// <summary>A routine that counts every frame it runs in, for checking that routines stop.</summary>
    public IEnumerator CountFrames(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }
}

/// <summary>Shorthands for building small scenes of probes.</summary>
public static class ProbeScene
{
    public static Probe AddProbe(this GameObject go, List<string> log, string? label = null, Action<Probe>? init = null) =>
        go.AddComponent<Probe>(p =>
        {
            p.log = log;
            p.label = label ?? go.name;
            init?.Invoke(p);
        });

    /// <summary>The log without per-frame callbacks, for checking the order of the one-off ones.</summary>
    public static string[] OneOffs(this List<string> log) =>
        log.Where(e => !e.EndsWith(":Update", StringComparison.Ordinal) && !e.EndsWith(":FixedUpdate", StringComparison.Ordinal) && !e.EndsWith(":LateUpdate", StringComparison.Ordinal)).ToArray();
}
