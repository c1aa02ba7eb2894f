using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>
/// Plays a <see cref="FrameAnimatorController"/>: one state at a time, its sprite frames and motion keys, moving
/// between states by bool parameters and state ends. Enabling restarts it in the default state with the default
/// parameter values, so pooled markers and numbers replay each time they are shown. Transitions are checked on
/// Update, after time advanced, so a bool set now takes effect on the next frame.
/// </summary>
public sealed class FrameAnimator : Component
{
    public FrameAnimatorController? controller;
    /// <summary>Speed factor of the animator.</summary>
    public float speed = 1f;
    /// <summary>Run on real time, so the animation plays while the game is paused.</summary>
    public bool useUnscaledTime;
    /// <summary>Move and scale the transform by the state's motion keys, relative to where it was on enable.</summary>
    public bool applyMotion;

    // Frame times summed in floats fall a hair short of round numbers; a state this close to its end has ended.
    private const float Tolerance = 1e-5f;

    private FrameAnimatorController? builtFor;
    private int[] transitionFrom = Array.Empty<int>(), transitionTo = Array.Empty<int>(), transitionParameter = Array.Empty<int>();
    private bool[] values = Array.Empty<bool>();
    private int state = -1;
    private float time;
    private int completions;
    private Vector3 basePosition, baseScale = Vector3.One;

    /// <summary>Name of the state playing; empty without a controller.</summary>
    public string currentState => state >= 0 ? controller!.states[state].name : "";
    /// <summary>Seconds of the current state at speed 1.</summary>
    public float currentStateLength => state >= 0 ? controller!.states[state].length : 0f;
    /// <summary>Passes through the current state: 0.5 is half way, 2 means it has looped twice.</summary>
    public float normalizedTime => state >= 0 ? time / controller!.states[state].length : 0f;
    /// <summary>The sprite frame to draw now, or empty.</summary>
    public string currentSprite { get; private set; } = "";
    public Vector2 motionOffset { get; private set; }
    public float motionScale { get; private set; } = 1f;
    public float motionAlpha { get; private set; } = 1f;

    /// <summary>A state played to its end (each pass of a loop); gives the state's name.</summary>
    public event Action<FrameAnimator, string>? StateComplete;

    public void SetBool(string parameter, bool value)
    {
        int i = ParameterIndex(parameter);
        if (i < 0) { scene.log.LogWarning($"Animator has no parameter '{parameter}'."); return; }
        values[i] = value;
    }

    public bool GetBool(string parameter)
    {
        int i = ParameterIndex(parameter);
        return i >= 0 && values[i];
    }

    /// <summary>Jumps to a state from its start.</summary>
    public void Play(string stateName)
    {
        EnsureBuilt();
        int i = StateIndex(stateName);
        if (i < 0) { scene.log.LogWarning($"Animator has no state '{stateName}'."); return; }
        Enter(i);
    }

    protected internal override void OnEnable()
    {
        basePosition = transform.localPosition;
        baseScale = transform.localScale;
        EnsureBuilt();
        if (controller is null) return;
        for (int i = 0; i < values.Length; i++) values[i] = controller.parameters[i].value;
        int start = controller.defaultState == "" ? 0 : StateIndex(controller.defaultState);
        Enter(Math.Max(start, 0));
    }

    protected internal override void OnDisable()
    {
        if (!applyMotion) return;
        transform.localPosition = basePosition;
        transform.localScale = baseScale;
    }

    protected internal override void Update()
    {
        EnsureBuilt();
        if (state < 0) return;
        var s = controller!.states[state];
        time += (useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * speed;

        int passes = (int)MathF.Floor(time / s.length + Tolerance);
        if (!s.loop) passes = Math.Min(passes, 1);
        while (completions < passes)
        {
            completions++;
            StateComplete?.Invoke(this, s.name);
            if (controller is null || state < 0 || controller.states[state] != s) return; // a listener moved us on
        }
        if (!TakeTransition(s)) Sample(s);
    }

    private bool TakeTransition(FrameState s)
    {
        bool ended = time / s.length >= 1f - Tolerance;
        for (int i = 0; i < transitionTo.Length; i++)
        {
            int from = transitionFrom[i], to = transitionTo[i], p = transitionParameter[i];
            if (to < 0 || (from >= 0 && from != state) || (from < 0 && to == state)) continue;
            var t = controller!.transitions[i];
            if (p >= 0 && values[p] != t.value) continue;
            if (p < 0 && !t.atEnd) continue;
            if (t.atEnd && !ended) continue;
            Enter(to);
            return true;
        }
        return false;
    }

    private void Enter(int index)
    {
        state = index;
        time = 0f;
        completions = 0;
        Sample(controller!.states[index]);
    }

    private void Sample(FrameState s)
    {
        float n = s.loop ? (time / s.length) % 1f : Math.Min(time / s.length, 1f);
        if (s.frames.Count > 0) currentSprite = s.frames[Math.Min((int)(n * s.frames.Count), s.frames.Count - 1)];
        else currentSprite = "";
        if (s.motion.Count == 0) return;
        var m = s.motion;
        int k = 0;
        while (k + 1 < m.Count && m[k + 1].time <= n) k++;
        var a = m[k];
        var b = k + 1 < m.Count ? m[k + 1] : a;
        float f = b.time > a.time ? Math.Clamp((n - a.time) / (b.time - a.time), 0f, 1f) : 0f;
        if (n < a.time) f = 0f;
        motionOffset = new Vector2(a.x + (b.x - a.x) * f, a.y + (b.y - a.y) * f);
        motionScale = a.scale + (b.scale - a.scale) * f;
        motionAlpha = a.alpha + (b.alpha - a.alpha) * f;
        if (!applyMotion) return;
        transform.localPosition = basePosition + new Vector3(motionOffset, 0f);
        transform.localScale = baseScale * motionScale;
    }

    // The controller is resolved to indices once, so a frame's work looks nothing up by name.
    private void EnsureBuilt()
    {
        if (builtFor == controller) return;
        builtFor = controller;
        state = -1;
        if (controller is null) return;
        values = new bool[controller.parameters.Count];
        int n = controller.transitions.Count;
        transitionFrom = new int[n];
        transitionTo = new int[n];
        transitionParameter = new int[n];
        for (int i = 0; i < n; i++)
        {
            var t = controller.transitions[i];
            transitionFrom[i] = t.from == FrameTransition.AnyState ? -1 : StateIndex(t.from);
            transitionTo[i] = StateIndex(t.to);
            transitionParameter[i] = t.parameter == "" ? -1 : ParameterIndex(t.parameter);
            if (t.from != FrameTransition.AnyState && transitionFrom[i] < 0) transitionTo[i] = -1; // unknown source: never taken
        }
    }

    private int StateIndex(string stateName)
    {
        if (controller is null) return -1;
        for (int i = 0; i < controller.states.Count; i++)
            if (controller.states[i].name == stateName) return i;
        return -1;
    }

    private int ParameterIndex(string parameter)
    {
        EnsureBuilt();
        if (controller is null) return -1;
        for (int i = 0; i < controller.parameters.Count; i++)
            if (controller.parameters[i].name == parameter) return i;
        return -1;
    }
}
