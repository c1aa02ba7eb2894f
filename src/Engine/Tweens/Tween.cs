namespace BananaBastion.Engine;

/// <summary>One value moving from its start (read when the tween starts) to an end value over time.</summary>
public abstract class Tween : Motion
{
    private float length;

    private protected Tween(TweenManager manager, float duration) : base(manager, manager.defaultEase)
    {
        length = Math.Max(duration, 0f);
    }

    private protected void Renew(float duration)
    {
        Renew(manager.defaultEase);
        length = Math.Max(duration, 0f);
    }

    /// <inheritdoc/>
    public override float duration => length;

    /// <summary>
    /// Tweens any value through a getter and a setter, in the most recently created scene. Supports float,
    /// double, int, Vector2, Vector3 and <see cref="Color"/>. Prefer <c>scene.tweens.To</c> where a scene is at hand.
    /// </summary>
    public static Tween<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration) =>
        (Scene.active ?? throw new InvalidOperationException("No scene is running.")).tweens.To(getter, setter, end, duration);

    internal sealed override void Show(float eased, double position, long round) => Apply(eased);

    /// <summary>Writes the value at eased progress <paramref name="eased"/> (0 start, 1 end; may overshoot).</summary>
    internal abstract void Apply(float eased);
}

/// <summary>A tween of a value of type <typeparamref name="T"/> through a getter and a setter.</summary>
public sealed class Tween<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> mix;
    private T start;

    internal Tween(TweenManager manager, Func<T> getter, Action<T> setter, T end, float duration) : base(manager, duration)
    {
        mix = Interpolation<T>.mix!; // checked by the manager before the tween registers
        this.getter = getter;
        this.setter = setter;
        endValue = end;
        start = end;
    }

    /// <summary>The value read when the tween started.</summary>
    public T startValue => start;
    /// <summary>The value the tween ends on.</summary>
    public T endValue { get; }

    internal override void Begin() => start = getter();

    internal override void Apply(float eased) =>
        setter(eased == 1f ? endValue : eased == 0f ? start : mix(start, endValue, eased));
}
