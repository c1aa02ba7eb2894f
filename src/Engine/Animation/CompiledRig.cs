/*
 * Compiles a RigAsset into flat arrays that playback can index without looking names up. The rig's
 * constructor works in a fixed order, bones, then parts, then animations, because each stage
 * resolves names through the dictionaries filled before it. Each CompiledAnimation is built while
 * the rig is still under construction and calls back into it for key sorting, colour parsing and
 * the shared problem list. Afterwards AnimationState finds animations by name and reads their
 * duration and events, while the static samplers turn sorted keys into values at a time.
 */
using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>
/// The runtime form of a rig: names resolved to indices, colours parsed, keys sorted, parts in draw order.
/// Broken references are skipped and listed in <see cref="problems"/>, so a faulty rig still plays.
/// </summary>
internal sealed class CompiledRig
{
    /// <summary>
    /// The parent is -1 for a root and otherwise smaller than the bone's own index, so one forward
    /// pass meets parents before children.
    /// </summary>
    internal readonly record struct BoneRest(int parent, Vector2 position, float rotation, Vector2 scale);

    internal readonly record struct PartSetup(string name, string sprite, int bone, Matrix3x2 local, Color color, bool visible);

    public readonly BoneRest[] bones;
    /// <summary>Parts in draw order.</summary>
    public readonly PartSetup[] parts;
    public readonly Dictionary<string, CompiledAnimation> animations = new();
    public readonly List<string> problems = new();

    private CompiledRig(RigAsset rig)
    {
        var boneIndex = new Dictionary<string, int>();
        bones = new BoneRest[rig.bones.Count];
        for (int i = 0; i < rig.bones.Count; i++)
        {
            var b = rig.bones[i];
            int parent = -1;
            // Only bones already read are in the dictionary, so a parent listed later, or the bone
            // itself, counts as missing.
            if (b.parent != "" && !boneIndex.TryGetValue(b.parent, out parent))
            {
                problems.Add($"Bone '{b.name}': parent '{b.parent}' is not listed before it.");
                // The failed lookup left 0 here, which would hang the bone on the first one; -1
                // makes it a root.
                parent = -1;
            }
            // The first bone keeps a repeated name, but the second still fills its slot, so
            // indices match list positions.
            if (!boneIndex.TryAdd(b.name, i)) problems.Add($"Bone '{b.name}' is listed twice.");
            bones[i] = new BoneRest(parent, new Vector2(b.x, b.y), b.rotation, new Vector2(b.scaleX, b.scaleY));
        }

        // Sorts positions instead of the asset's own list: orders 5, 1, 5 give 1, 0, 2.
        var order = new int[rig.parts.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        // Stable by list position among equal orders.
        Array.Sort(order, (x, y) => rig.parts[x].order != rig.parts[y].order ? rig.parts[x].order.CompareTo(rig.parts[y].order) : x.CompareTo(y));

        // Maps a name to its slot in draw order, not its place in the asset, so part tracks index
        // the parts array directly.
        var partIndex = new Dictionary<string, int>();
        parts = new PartSetup[order.Length];
        for (int slot = 0; slot < order.Length; slot++)
        {
            var p = rig.parts[order[slot]];
            if (!boneIndex.TryGetValue(p.bone, out int bone))
            {
                problems.Add($"Part '{p.name}': bone '{p.bone}' does not exist.");
                bone = -1;
            }
            if (!partIndex.TryAdd(p.name, slot)) problems.Add($"Part '{p.name}' is listed twice.");
            // Row vectors apply the left matrix first: with scale 2, rotation 90° and offset (10,
            // 0), point (1, 0) goes to (2, 0), (0, 2), then (10, 2).
            var local = Matrix3x2.CreateScale(p.scaleX, p.scaleY) * Matrix3x2.CreateRotation(p.rotation * MathF.PI / 180f)
                        * Matrix3x2.CreateTranslation(p.x, p.y);
            parts[slot] = new PartSetup(p.name, p.sprite, bone, local, ParseColor(p.color, $"Part '{p.name}'"), p.visible);
        }

        foreach (var a in rig.animations)
        {
            if (a.duration < 0) problems.Add($"Animation '{a.name}': negative duration.");
            // The animation is compiled before its name is tested, so a duplicate's own problems
            // are listed too; the first one stays.
            if (!animations.TryAdd(a.name, new CompiledAnimation(a, boneIndex, partIndex, this)))
                problems.Add($"Animation '{a.name}' is listed twice.");
        }
    }

    public static CompiledRig Build(RigAsset rig) => new(rig);

    public static List<string> Check(RigAsset rig) => new CompiledRig(rig).problems;

    /// <summary>
    /// An unreadable colour is reported and becomes white, so callers always get a usable value.
    /// </summary>
    internal Color ParseColor(string text, string where)
    {
        var c = Color.FromHex(text);
        if (c is null) problems.Add($"{where}: '{text}' is not a colour.");
        return c ?? Color.white;
    }

    internal CurveKey[] Keys<T>(List<T> source, Func<T, CurveKey> convert, string where)
    {
        var keys = new CurveKey[source.Count];
        for (int i = 0; i < keys.Length; i++) keys[i] = convert(source[i]);
        Array.Sort(keys, static (x, y) => x.time.CompareTo(y.time));
        foreach (var item in source)
        {
            // Checked on the source keys because a CurveKey only remembers whether it is stepped;
            // an unknown curve therefore plays as linear.
            var curve = item switch { RigVectorKey v => v.curve, RigFloatKey f => f.curve, RigColorKey c => c.curve, _ => RigCurve.Linear };
            if (curve != RigCurve.Linear && curve != RigCurve.Stepped) problems.Add($"{where}: unknown curve '{curve}'.");
        }
        return keys;
    }
}

/// <summary>One key of a timeline; every animated value fits four floats (position, rotation, scale, colour).</summary>
internal readonly record struct CurveKey(float time, Vector4 value, bool stepped)
{
    /// <summary>The value at <paramref name="t"/>: held before the first key and after the last.</summary>
    public static Vector4 Sample(CurveKey[] keys, float t)
    {
        // Needs at least one key, sorted by time.
        if (t <= keys[0].time) return keys[0].value;
        int last = keys.Length - 1;
        if (t >= keys[last].time) return keys[last].value;
        // The time now lies strictly before the last key, so the search stops without a bounds
        // check.
        int i = 0;
        while (keys[i + 1].time <= t) i++;
        var a = keys[i];
        // The key that opens an interval decides how it runs; the next key's curve has no say.
        if (a.stepped) return a.value;
        var b = keys[i + 1];
        float span = b.time - a.time;
        // Values 0 at 1 s and 10 at 3 s give 2.5 at 1.5 s, a quarter of the span.
        return span <= 0f ? b.value : Vector4.Lerp(a.value, b.value, (t - a.time) / span);
    }
}

/// <summary>A runtime animation: timelines bound to bone and part indices, events sorted by time.</summary>
internal sealed class CompiledAnimation
{
    /// <summary>
    /// A channel without keys is an empty array, so check its length before sampling.
    /// </summary>
    internal readonly record struct BoneTrack(int bone, CurveKey[] translate, CurveKey[] rotate, CurveKey[] scale);
    internal readonly record struct PartTrack(int part, CurveKey[] color, (float time, bool value)[] visible);
    internal readonly record struct EventKey(float time, string name);

    public readonly string name;
    public readonly float duration;
    public readonly BoneTrack[] boneTracks;
    public readonly PartTrack[] partTracks;
    /// <summary>
    /// Must stay sorted: AnimationState stops scanning at the first event beyond its time window.
    /// </summary>
    public readonly EventKey[] events;

    /// <summary>What an unknown animation plays as: nothing, over no time, so waits on it still end.</summary>
    public static CompiledAnimation Empty(string name) => new(name);

    /// <summary>
    /// Duration stays 0, so AnimationState completes the entry on the first update that outlasts
    /// its delay.
    /// </summary>
    private CompiledAnimation(string name)
    {
        this.name = name;
        boneTracks = Array.Empty<BoneTrack>();
        partTracks = Array.Empty<PartTrack>();
        events = Array.Empty<EventKey>();
    }

    public CompiledAnimation(RigAnimation a, Dictionary<string, int> boneIndex, Dictionary<string, int> partIndex, CompiledRig rig)
    {
        name = a.name;
        duration = Math.Max(0f, a.duration);
        var boneList = new List<BoneTrack>();
        foreach (var t in a.bones)
        {
            string where = $"Animation '{a.name}', bone '{t.bone}'";
            // Drops the whole track, so every stored index is valid.
            if (!boneIndex.TryGetValue(t.bone, out int bone)) { rig.problems.Add($"{where}: no such bone."); continue; }
            // Translation and scale use X and Y, rotation only X, in the asset's own unit.
            boneList.Add(new BoneTrack(bone,
                rig.Keys(t.translate, k => new CurveKey(k.time, new Vector4(k.x, k.y, 0, 0), k.curve == RigCurve.Stepped), where),
                rig.Keys(t.rotate, k => new CurveKey(k.time, new Vector4(k.value, 0, 0, 0), k.curve == RigCurve.Stepped), where),
                rig.Keys(t.scale, k => new CurveKey(k.time, new Vector4(k.x, k.y, 0, 0), k.curve == RigCurve.Stepped), where)));
        }
        boneTracks = boneList.ToArray();

        var partList = new List<PartTrack>();
        foreach (var t in a.parts)
        {
            string where = $"Animation '{a.name}', part '{t.part}'";
            if (!partIndex.TryGetValue(t.part, out int part)) { rig.problems.Add($"{where}: no such part."); continue; }
            var colors = rig.Keys(t.color, k =>
            {
                var c = rig.ParseColor(k.color, where);
                return new CurveKey(k.time, new Vector4(c.r, c.g, c.b, c.a), k.curve == RigCurve.Stepped);
            }, where);
            // Visibility has no curve to blend, so it skips CurveKey and keeps plain time and
            // value pairs.
            var visible = new (float, bool)[t.visible.Count];
            for (int i = 0; i < visible.Length; i++) visible[i] = (t.visible[i].time, t.visible[i].value);
            Array.Sort(visible, static (x, y) => x.Item1.CompareTo(y.Item1));
            partList.Add(new PartTrack(part, colors, visible));
        }
        partTracks = partList.ToArray();

        events = new EventKey[a.events.Count];
        for (int i = 0; i < events.Length; i++)
        {
            events[i] = new EventKey(a.events[i].time, a.events[i].name);
            // Reported but kept: an event at 1.5 s in a 1 s animation stays in the array, yet
            // playback never reaches it.
            if (a.events[i].time < 0 || a.events[i].time > duration) rig.problems.Add($"Animation '{a.name}': event '{a.events[i].name}' lies outside the animation.");
        }
        Array.Sort(events, static (x, y) => x.time.CompareTo(y.time));
    }

    /// <summary>The stepped visibility at <paramref name="t"/>, or <paramref name="setup"/> when there are no keys.</summary>
    public static bool SampleVisible((float time, bool value)[] keys, float t, bool setup)
    {
        if (keys.Length == 0) return setup;
        bool v = keys[0].value;
        // The last key at or before the time wins, and the first also covers the time before it:
        // false at 1 s and true at 2 s give false at 0.5 s.
        for (int i = 0; i < keys.Length && keys[i].time <= t; i++) v = keys[i].value;
        return v;
    }
}
