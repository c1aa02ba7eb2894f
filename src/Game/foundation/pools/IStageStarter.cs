namespace BananaBastion.Game;

/// <summary>What the pool manager needs of the stage flow once the pools are filled.</summary>
public interface IStageStarter
{
    void startTimer(bool firstStart);

    /// <summary>Hands over the bullet, boss and hit-marker pools (null when the scene has fewer pools).</summary>
    void SetPools(ObjectPool? bullets, ObjectPool? bosse, ObjectPool? hitmarks);
}
