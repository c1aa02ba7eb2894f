namespace BananaBastion.Game.Tests.Soak;

/// <summary>
/// The player follows the tutorial: whenever a hint asks for a control, it is clicked (a new save runs the whole
/// chain this way; with the chain behind the player, the special hints still come when their features do).
/// </summary>
public sealed class TutorialHabit : IPlayerHabit
{
    private TutorialPlayer? player;
    private GameWorld? playing;

    public string habitName => "Tutorial";

    public void Act(ScreenVisit visit)
    {
        if (playing != visit.world) (player, playing) = (new TutorialPlayer(visit.world, visit.host), visit.world);
        player!.Act();
    }
}
