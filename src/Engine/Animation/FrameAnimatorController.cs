namespace BananaBastion.Engine;

/// <summary>
/// Designer data of a frame animator: states with lengths and optional sprite frames, bool parameters, and
/// transitions between states (on a bool's value, at the end of a state, or both). Content JSON, for example:
/// <code>
/// { "defaultState": "Idle",
///   "parameters": [ { "name": "break", "value": false } ],
///   "states": [ { "name": "Idle", "length": 1, "loop": true, "frames": [ "ice_0" ] },
///               { "name": "Break", "length": 0.5, "frames": [ "ice_1", "ice_2" ] } ],
///   "transitions": [ { "from": "Idle", "to": "Break", "parameter": "break", "value": true } ] }
/// </code>
/// </summary>
public sealed class FrameAnimatorController : Asset
{
    /// <summary>The state played when the animator is enabled; the first state when empty.</summary>
    public string defaultState = "";
    public List<FrameBoolParameter> parameters = new();
    public List<FrameState> states = new();
    /// <summary>Checked in list order; the first that applies is taken.</summary>
    public List<FrameTransition> transitions = new();

    public FrameState? FindState(string stateName)
    {
        foreach (var s in states)
            if (s.name == stateName) return s;
        return null;
    }

    /// <summary>Every broken reference in the data, for content checks; empty when sound.</summary>
    public List<string> FindProblems()
    {
        var problems = new List<string>();
        if (states.Count == 0) problems.Add("No states.");
        if (defaultState != "" && FindState(defaultState) is null) problems.Add($"Default state '{defaultState}' does not exist.");
        foreach (var s in states)
            if (s.length <= 0) problems.Add($"State '{s.name}': length must be above 0.");
        foreach (var t in transitions)
        {
            if (t.from != FrameTransition.AnyState && FindState(t.from) is null) problems.Add($"Transition from unknown state '{t.from}'.");
            if (FindState(t.to) is null) problems.Add($"Transition to unknown state '{t.to}'.");
            if (t.parameter != "" && !parameters.Exists(p => p.name == t.parameter)) problems.Add($"Transition on unknown parameter '{t.parameter}'.");
            if (t.parameter == "" && !t.atEnd) problems.Add($"Transition {t.from} → {t.to} has no condition.");
        }
        return problems;
    }
}

public sealed class FrameBoolParameter
{
    public string name = "";
    /// <summary>The value on enable.</summary>
    public bool value;
}

/// <summary>A state: plays its frames evenly over <see cref="length"/> seconds, once or looping.</summary>
public sealed class FrameState
{
    public string name = "";
    /// <summary>Seconds at speed 1.</summary>
    public float length = 1f;
    public bool loop;
    /// <summary>Sprite names shown in turn; may be empty for a state that only keeps time or moves.</summary>
    public List<string> frames = new();
    /// <summary>Optional movement keys over the state, at normalised times from 0 to 1.</summary>
    public List<FrameMotionKey> motion = new();
}

/// <summary>Offset from the object's place on enable, uniform scale and alpha, eased linearly between keys.</summary>
public sealed class FrameMotionKey
{
    public float time;
    public float x, y;
    public float scale = 1f;
    public float alpha = 1f;
}

/// <summary>
/// Leaves <see cref="from"/> for <see cref="to"/> when <see cref="parameter"/> has <see cref="value"/> (if given) and,
/// with <see cref="atEnd"/>, once the state has played to its end.
/// </summary>
public sealed class FrameTransition
{
    /// <summary>Stands for every state in <see cref="from"/>.</summary>
    public const string AnyState = "*";

    public string from = "";
    public string to = "";
    /// <summary>Bool parameter to test; empty for a transition that only waits for the end.</summary>
    public string parameter = "";
    public bool value = true;
    public bool atEnd;
}
