namespace BananaBastion.Game;

/// <summary>Clears the foundation's static state so that a newly built game starts clean.</summary>
internal static class FoundationStatics
{
    internal static void ResetStatics()
    {
        SaveSystem.ResetStatics();
        GameTime.ResetStatics();
        Logger.ResetStatics();
        ObjectPoolManager.ResetStatics();
        SingletonStatics.ResetStatics();
    }
}
