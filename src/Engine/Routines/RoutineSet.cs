namespace BananaBastion.Engine;

/// <summary>
/// Reusable routines of one kind of which several may run at once: a finished one is handed out again before a new
/// one is made, so the set grows to the most that ever ran together and then stops making any.
/// </summary>
public sealed class RoutineSet<T>(Func<T> make) where T : Routine
{
    private readonly List<T> made = new();

    /// <summary>One that is not running; start it at once.</summary>
    public T Free()
    {
        foreach (var routine in made)
            if (!routine.running) return routine;
        var fresh = make();
        made.Add(fresh);
        return fresh;
    }
}
