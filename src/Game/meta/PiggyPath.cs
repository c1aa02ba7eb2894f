using System.Numerics;

namespace BananaBastion.Game;

/// <summary>A flight path through points, read by the fraction of its length flown.</summary>
public sealed class PiggyPath
{
    private readonly Vector2[] points;
    private readonly float[] lengths;
    private readonly float total;

    public PiggyPath(IReadOnlyList<Vector2> points)
    {
        if (points.Count < 2) throw new ArgumentException("A flight needs at least two points.", nameof(points));
        this.points = [.. points];
        lengths = new float[points.Count];
        for (int i = 1; i < points.Count; i++) lengths[i] = lengths[i - 1] + Vector2.Distance(points[i - 1], points[i]);
        total = lengths[^1];
    }

    /// <summary>Where the piggy is after <paramref name="t"/> (0 to 1) of the flight.</summary>
    public Vector2 At(float t)
    {
        float d = Math.Clamp(t, 0f, 1f) * total;
        for (int i = 1; i < points.Length; i++)
        {
            if (d > lengths[i] && i < points.Length - 1) continue;
            float span = lengths[i] - lengths[i - 1];
            float f = span <= 0f ? 0f : (d - lengths[i - 1]) / span;
            return Vector2.Lerp(points[i - 1], points[i], f);
        }
        return points[^1];
    }

    /// <summary>The heading at <paramref name="t"/>, for turning the piggy the way it flies.</summary>
    public Vector2 Direction(float t) => At(Math.Min(1f, t + 0.01f)) - At(Math.Max(0f, t - 0.01f));
}
