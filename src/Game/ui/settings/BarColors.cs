using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The fills of the fight's bars and of their states, as the chosen theme colours them: the standard theme gives the
/// game's own colours, the clear one colours that differ in lightness as well as hue.
/// </summary>
public sealed class BarColors
{
    /// <summary>The theme's names of the colours below.</summary>
    public const string Health = "healthFill", Rage = "rageFill", Goal = "goalFill", GoalFlash = "goalFlash",
        RankProgress = "rankProgress", RankReady = "rankReady";

    /// <summary>A zombie's, a boss's and a tombstone's health.</summary>
    public Color health = Enemy.HealthBarColor;
    /// <summary>The rage meter.</summary>
    public Color rage = ArmyBuilder.RageFill;
    /// <summary>The goal bar at rest, and the shade it flashes to once the goal is met.</summary>
    public Color goal = Color.white, goalFlash = GoalUIController.Grey;
    /// <summary>Tints of the rank bar's fill on the way to the next rank and once the promotion is open.</summary>
    public Color rankProgress = Color.white, rankReady = Color.white;

    public void Read(Theme theme)
    {
        health = theme.Color(Health);
        rage = theme.Color(Rage);
        goal = theme.Color(Goal);
        goalFlash = theme.Color(GoalFlash);
        rankProgress = theme.Color(RankProgress);
        rankReady = theme.Color(RankReady);
    }
}
