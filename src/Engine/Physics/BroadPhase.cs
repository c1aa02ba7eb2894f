namespace BananaBastion.Engine;

/// <summary>
/// Finds the collider pairs that may meet and whose boxes overlap. Colliders are sorted by layer and swept along the
/// axis their centres spread wider on, and only layers that meet are swept against each other, so a crowd on one
/// layer that never meets itself costs no tests among its members. The pairs come out in the order of a plain sweep
/// along x (by left edge, then id), the earlier collider first, so contacts are told in the same order whichever
/// axis was swept.
/// </summary>
internal sealed class BroadPhase
{
    // Made when a layer is first used, with room for a full field, so a fight that grows busier does not grow them.
    private readonly List<Collider2D>?[] byLayer = new List<Collider2D>?[LayerNames.Count];
    private int usedLayers; // a bit per layer with colliders this step
    private readonly List<Collider2D> acrossX = new(1024); // every collider by bottom edge, kept between steps
    private readonly NearlySorted bottomEdgeOrder = new();
    private long[] found = new long[4096];
    private bool alongY;

    /// <summary>Candidate pairs the last search tested: the broad phase's work.</summary>
    public int pairTests { get; private set; }

    /// <summary>Pairs the last search found; <see cref="Pair"/> reads them in order.</summary>
    public int count { get; private set; }

    /// <summary>
    /// Searches <paramref name="colliders"/>, sorted by left edge then id, with their step bounds and bodies set.
    /// </summary>
    public void Find(List<Collider2D> colliders, int[] layerMasks, int stamp)
    {
        pairTests = 0;
        count = 0;
        Gather(colliders, stamp);
        for (int a = 0; a < LayerNames.Count; a++)
        {
            if ((usedLayers & (1 << a)) == 0) continue;
            int meets = layerMasks[a] & usedLayers & ~((1 << a) - 1); // each pair of layers once
            for (int b = a; b < LayerNames.Count && meets != 0; b++)
            {
                if ((meets & (1 << b)) == 0) continue;
                meets &= ~(1 << b);
                if (a == b) SweepWithin(byLayer[a]!);
                else SweepBetween(byLayer[a]!, byLayer[b]!);
            }
        }
        SortPairs(colliders.Count);
    }

    // Pairs in order of their earlier collider, then their later one. A busy field finds hundreds of pairs a step,
    // where comparing them cost more than finding them: two counting passes, by the later index and then stably by
    // the earlier, are linear in the pairs and the colliders.
    private void SortPairs(int colliders)
    {
        if (count <= SmallSort)
        {
            Array.Sort(found, 0, count);
            return;
        }
        if (spare.Length < found.Length) spare = new long[found.Length];
        if (tally.Length <= colliders) tally = new int[colliders * 2 + 1];
        CountingPass(found, spare, colliders, earlier: false);
        CountingPass(spare, found, colliders, earlier: true);
    }

    private const int SmallSort = 32;
    private long[] spare = new long[4096];
    private int[] tally = new int[2049];

    private void CountingPass(long[] from, long[] to, int colliders, bool earlier)
    {
        Array.Clear(tally, 0, colliders + 1);
        for (int i = 0; i < count; i++) tally[Index(from[i], earlier) + 1]++;
        for (int d = 1; d <= colliders; d++) tally[d] += tally[d - 1];
        for (int i = 0; i < count; i++) to[tally[Index(from[i], earlier)]++] = from[i];
    }

    private static int Index(long pair, bool earlier) => earlier ? (int)(pair >> 32) : (int)(uint)pair;

    /// <summary>The <paramref name="index"/>th pair found, earlier collider first, from the list searched.</summary>
    public (Collider2D a, Collider2D b) Pair(int index, List<Collider2D> colliders)
    {
        long key = found[index];
        return (colliders[(int)(key >> 32)], colliders[(int)(uint)key]);
    }

    private void Gather(List<Collider2D> colliders, int stamp)
    {
        for (int a = 0; a < LayerNames.Count; a++)
            if ((usedLayers & (1 << a)) != 0) byLayer[a]!.Clear();
        usedLayers = 0;
        double sumX = 0, sumY = 0, squaresX = 0, squaresY = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.stepIndex = i;
            var centre = c.stepBounds.center;
            sumX += centre.X;
            sumY += centre.Y;
            squaresX += (double)centre.X * centre.X;
            squaresY += (double)centre.Y * centre.Y;
        }
        // Variance times the count, on each axis: the wider spread prunes more.
        int n = Math.Max(1, colliders.Count);
        alongY = squaresY - sumY * sumY / n > squaresX - sumX * sumX / n;
        var order = colliders; // each layer's list in x order
        if (alongY)
        {
            NearlySorted.Refresh(acrossX, colliders, stamp, NearlySorted.MemberFlag.Cross);
            bottomEdgeOrder.Sort(acrossX, NearlySorted.Edge.Bottom);
            order = acrossX;
        }
        for (int i = 0; i < order.Count; i++)
        {
            var c = order[i];
            int layer = c.gameObject.layer & 31;
            (byLayer[layer] ??= new List<Collider2D>(1024)).Add(c);
            usedLayers |= 1 << layer;
        }
    }

    private void SweepWithin(List<Collider2D> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var a = list[i];
            float reach = Reach(a);
            for (int j = i + 1; j < list.Count && Start(list[j]) < reach; j++) Test(a, list[j]);
        }
    }

    // Both lists in sweep order: whichever box starts first is tested against the other list's boxes that start
    // before it ends, so each crossing pair is tested once.
    private void SweepBetween(List<Collider2D> first, List<Collider2D> second)
    {
        int i = 0, j = 0;
        while (i < first.Count && j < second.Count)
        {
            if (Start(first[i]) <= Start(second[j]))
            {
                var a = first[i++];
                float reach = Reach(a);
                for (int k = j; k < second.Count && Start(second[k]) < reach; k++) Test(a, second[k]);
            }
            else
            {
                var b = second[j++];
                float reach = Reach(b);
                for (int k = i; k < first.Count && Start(first[k]) < reach; k++) Test(b, first[k]);
            }
        }
    }

    private void Test(Collider2D x, Collider2D y)
    {
        pairTests++;
        if (x.body is null && y.body is null) return;
        if (x.body is not null && x.body == y.body) return; // parts of one body never meet
        var (a, b) = x.stepIndex < y.stepIndex ? (x, y) : (y, x);
        // The x sweep's own rule, kept exactly: b starts left of a's right edge.
        if (b.stepBounds.min.X >= a.stepBounds.max.X || !a.stepBounds.Overlaps(b.stepBounds)) return;
        if (count == found.Length) Array.Resize(ref found, found.Length * 2);
        found[count++] = ((long)a.stepIndex << 32) | (uint)b.stepIndex;
    }

    private float Start(Collider2D c) => alongY ? c.stepBounds.min.Y : c.stepBounds.min.X;

    // The far edge, widened by a few float steps: the overlap test rounds otherwise, and a pair it takes must not
    // be left out of the sweep by a last-digit difference.
    private float Reach(Collider2D c)
    {
        float end = alongY ? c.stepBounds.max.Y : c.stepBounds.max.X;
        return end + (MathF.Abs(end) + 1f) * 1e-5f;
    }
}
