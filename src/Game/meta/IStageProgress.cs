namespace BananaBastion.Game;

/// <summary>How far the player has come: what drawing the rewards needs from the stage flow.</summary>
public interface IStageProgress
{
    /// <summary>The endless-run stage number.</summary>
    int wave { get; }
    /// <summary>The highest chapter won.</summary>
    int currentStage { get; }
}
