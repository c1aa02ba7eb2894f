namespace BananaBastion.Game;

/// <summary>The chapter map's shared marks; the map itself comes with the chapter fights.</summary>
public static class MapController
{
    /// <summary>The highest chapter passed; the stage flow sets it when it starts.</summary>
    public static int topPassedLevel;
    /// <summary>The chapter last clicked.</summary>
    public static int currentLevel;

    internal static void ResetStatics()
    {
        topPassedLevel = 0;
        currentLevel = 0;
    }
}
