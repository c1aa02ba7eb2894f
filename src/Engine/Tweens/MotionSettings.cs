namespace BananaBastion.Engine;

/// <summary>Chainable settings shared by tweens and sequences; each returns the motion it was called on.</summary>
public static class MotionSettings
{
    /// <summary>One of the standard curves; replaces a custom curve.</summary>
    public static T SetEase<T>(this T motion, Ease ease) where T : Motion
    {
        motion.ease = ease;
        motion.curve = null;
        return motion;
    }

    /// <summary>A custom curve from linear progress (0..1) to eased progress.</summary>
    public static T SetEase<T>(this T motion, Func<float, float> curve) where T : Motion
    {
        motion.curve = curve;
        return motion;
    }

    /// <summary>Plays <paramref name="count"/> rounds (-1: forever). Inside a sequence, set it before adding the motion.</summary>
    public static T SetLoops<T>(this T motion, int count, LoopType type = LoopType.Restart) where T : Motion
    {
        motion.loops = count < 0 ? -1 : Math.Max(count, 1);
        motion.loopType = type;
        return motion;
    }

    /// <summary>Waits this long before starting; start values are read when the delay is over.</summary>
    public static T SetDelay<T>(this T motion, float seconds) where T : Motion
    {
        motion.delay = Math.Max(seconds, 0f);
        return motion;
    }

    /// <summary>Real time keeps running while the time scale is 0; scaled time stands still with it. Inside a sequence the sequence's clock rules.</summary>
    public static T SetUpdate<T>(this T motion, bool realtime) where T : Motion
    {
        motion.ChangeClock(realtime);
        return motion;
    }

    /// <summary>Plays this motion faster (above 1) or slower than its clock, from where it is now. Inside a sequence the sequence's speed rules.</summary>
    public static T SetSpeed<T>(this T motion, float factor) where T : Motion
    {
        motion.ChangeSpeed(factor);
        return motion;
    }

    /// <summary>
    /// Promises that nobody keeps this motion (nor, for a sequence, what it holds) once it has ended, so the scene
    /// uses the objects again for new motions: a shot's tweens then cost no allocation.
    /// </summary>
    public static T SetRecyclable<T>(this T motion) where T : Motion
    {
        motion.recyclable = true;
        return motion;
    }

    /// <summary>The object to kill this motion by; a destroyed engine object as target ends the motion quietly.</summary>
    public static T SetTarget<T>(this T motion, object? target) where T : Motion
    {
        motion.target = target;
        return motion;
    }

    /// <summary>Called once when the motion ends (never for a plain kill, never for an endless loop left running).</summary>
    public static T OnComplete<T>(this T motion, Action callback) where T : Motion
    {
        motion.onComplete = callback;
        return motion;
    }

    /// <summary>Called after every frame in which the motion changed its values.</summary>
    public static T OnUpdate<T>(this T motion, Action callback) where T : Motion
    {
        motion.onUpdate = callback;
        return motion;
    }
}
