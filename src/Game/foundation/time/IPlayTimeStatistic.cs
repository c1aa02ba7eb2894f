namespace BananaBastion.Game;

/// <summary>The statistic that mirrors the game clock (total play time in seconds).</summary>
public interface IPlayTimeStatistic
{
    double playTime { get; set; }
}
