namespace BananaBastion.Game.Tests.Soak;

/// <summary>
/// Something the autoplayer does every frame besides firing: tap a thing that flies by, collect what is ready, or
/// answer a pop-up that opened by itself. Each habit has its own file; the autoplayer finds every habit of this
/// assembly by itself and lets each act in name order.
/// </summary>
public interface IPlayerHabit
{
    /// <summary>The habit's name, for ordering and for failures.</summary>
    string habitName { get; }

    /// <summary>Acts if there is something to do now; checks what it did.</summary>
    void Act(ScreenVisit visit);
}
