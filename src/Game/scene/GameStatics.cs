namespace BananaBastion.Game;

/// <summary>Clears the game's static state (balances, pending amounts, single instances) for a freshly built scene.</summary>
public static class GameStatics
{
    public static void Reset()
    {
        LevelManager.ResetStatics();
        UI.ResetStatics();
        TimeSpeedController.ResetStatics();
        WorldManager.ResetStatics();
        MenuController.ResetStatics();
        MapController.ResetStatics();
        StartMap.ResetStatics();
        GoalController.ResetStatics();
        CountdownTexts.ResetStatics();
    }
}
