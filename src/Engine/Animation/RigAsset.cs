namespace BananaBastion.Engine;

/// <summary>
/// A skeletal rig as designers write it in content JSON: bones, sprite parts hung on bones, and named animations.
/// The format is described in docs/rig-format.md. The runtime form is built once per asset and shared by every
/// skeleton that shows it; call <see cref="Invalidate"/> after editing a loaded rig.
/// </summary>
public sealed class RigAsset : Asset
{
    /// <summary>Bones in order; a bone's parent must come before it.</summary>
    public List<RigBone> bones = new();
    /// <summary>Sprite parts, each hung on one bone.</summary>
    public List<RigPart> parts = new();
    public List<RigAnimation> animations = new();

    private CompiledRig? compiled;

    internal CompiledRig Compiled => compiled ??= CompiledRig.Build(this);

    /// <summary>Forgets the runtime form, so the next rebuild of a skeleton reads the edited data.</summary>
    public void Invalidate() => compiled = null;

    /// <summary>The animation with this name, or null.</summary>
    public RigAnimation? FindAnimation(string animationName)
    {
        foreach (var a in animations)
            if (a.name == animationName) return a;
        return null;
    }

    /// <summary>Every broken reference or value in the data, for content checks; empty when the rig is sound.</summary>
    public List<string> FindProblems() => CompiledRig.Check(this);
}

/// <summary>A bone's rest pose, relative to its parent (or to the skeleton's object for a root bone).</summary>
public sealed class RigBone
{
    public string name = "";
    /// <summary>Name of the parent bone; empty for a root bone.</summary>
    public string parent = "";
    public float x, y;
    /// <summary>Degrees, counter-clockwise.</summary>
    public float rotation;
    public float scaleX = 1f, scaleY = 1f;
}

/// <summary>A sprite drawn on a bone, with its own offset and its setup colour and visibility.</summary>
public sealed class RigPart
{
    public string name = "";
    public string sprite = "";
    public string bone = "";
    public float x, y;
    public float rotation;
    public float scaleX = 1f, scaleY = 1f;
    /// <summary>Lower orders are drawn first (behind); equal orders keep their list order.</summary>
    public int order;
    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public string color = "#FFFFFFFF";
    public bool visible = true;
}

/// <summary>A named animation: keys per bone and per part, and events at given times.</summary>
public sealed class RigAnimation
{
    public string name = "";
    /// <summary>Seconds; a loop restarts and completion is reported when it is reached.</summary>
    public float duration;
    public List<RigBoneTimeline> bones = new();
    public List<RigPartTimeline> parts = new();
    public List<RigEventKey> events = new();
}

/// <summary>Keys for one bone. Translation adds to the rest position, rotation adds to it, scale multiplies it.</summary>
public sealed class RigBoneTimeline
{
    public string bone = "";
    public List<RigVectorKey> translate = new();
    public List<RigFloatKey> rotate = new();
    public List<RigVectorKey> scale = new();
}

/// <summary>Keys for one part: its colour and whether it is shown (visibility always steps).</summary>
public sealed class RigPartTimeline
{
    public string part = "";
    public List<RigColorKey> color = new();
    public List<RigBoolKey> visible = new();
}

/// <summary>How a key eases toward the next one: "linear", or "stepped" (holds until the next key).</summary>
public static class RigCurve
{
    public const string Linear = "linear";
    public const string Stepped = "stepped";
}

public sealed class RigVectorKey
{
    public float time, x, y;
    public string curve = RigCurve.Linear;
}

public sealed class RigFloatKey
{
    public float time, value;
    public string curve = RigCurve.Linear;
}

public sealed class RigColorKey
{
    public float time;
    public string color = "#FFFFFFFF";
    public string curve = RigCurve.Linear;
}

public sealed class RigBoolKey
{
    public float time;
    public bool value;
}

/// <summary>A named moment of an animation, told to listeners as the animation passes it ("addInList").</summary>
public sealed class RigEventKey
{
    public float time;
    public string name = "";
}
