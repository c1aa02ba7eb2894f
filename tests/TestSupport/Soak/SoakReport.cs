using System.Globalization;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>What a soak run did: how far it got, what it bought, how fast it ran.</summary>
public sealed class SoakReport
{
    public int seed;
    public int stages;
    public int won;
    /// <summary>Stages that ended in the lost-stage panel.</summary>
    public int lost;
    /// <summary>Stages that ended without the stage number moving on (lost, or played while a boss stands lost).</summary>
    public int replayed;
    public int bossRetries;
    public int bossStages;
    public int worldChanges;
    public int restarts;
    public int firstWave;
    public int lastWave;
    public int longestReplay;
    /// <summary>The highest stage reached, the teleports taken and the chapters won, where the run ended.</summary>
    public int maxStage, teleports, chapters;
    public long frames;
    public double gameSeconds;
    public double realSeconds;
    public int apesBought;
    public int apeLevels;
    public int weaponLevels;
    public int promotions;
    public int attachmentsTaken;
    public int apesInRow;
    public double coins;
    /// <summary>Screens the autoplayer opened and closed through their buttons.</summary>
    public int screensVisited;
    /// <summary>Specials the autoplayer fired, and their levels summed where the run ended.</summary>
    public int specialsFired, specialLevels;
    /// <summary>Breaks watched to the end, piggies caught and boosters in stock where the run ended (all kept in the save).</summary>
    public int videosWatched, piggiesCaught, boostersLeft;
    /// <summary>SHA-256 of the state the run ended in (stage, wallet, world, clock, army) and of its last save.</summary>
    public string stateHash = "", saveHash = "";
    /// <summary>With the tutorial on: the step it reached, and the game seconds played when the chain was done (−1: not yet).</summary>
    public int tutorialStep;
    public double tutorialDoneAfter = -1;
    /// <summary>The most copies each pool held at once, by pool name.</summary>
    public readonly Dictionary<string, int> poolHighWater = new();

    public double stagesPerSecond => realSeconds > 0 ? stages / realSeconds : 0;

    public override string ToString()
    {
        var pools = new List<string>();
        foreach (var (name, count) in poolHighWater) pools.Add(name + " " + count);
        string tutorial = tutorialDoneAfter >= 0
            ? string.Format(CultureInfo.InvariantCulture, "; the tutorial was done after {0:0.0} game minutes", tutorialDoneAfter / 60)
            : tutorialStep > 0 ? string.Format(CultureInfo.InvariantCulture, "; the tutorial stood at step {0}", tutorialStep) : "";
        return string.Format(CultureInfo.InvariantCulture,
            "seed {0}: {1} stages ({2} won, {20} replayed, {3} lost, {4} boss stages, {21} boss retries, {5} world changes, " +
            "{6} restarts, {22} screen visits), stage {7} to {8}, longest replay {9}; {10} frames, {11:0} game s in {12:0.0} s = {13:0.0} stages/s; " +
            "bought {14} apes, {15} ape levels, {16} weapon levels, {23} promotions, {24} attachments, {17} apes in the row, {18:0.###e0} coins left; " +
            "{25} specials fired, special levels {26} in all; {27} videos watched, {28} piggies caught, {29} boosters left; pools at most: {19}",
            seed, stages, won, lost, bossStages, worldChanges, restarts, firstWave, lastWave, longestReplay, frames,
            gameSeconds, realSeconds, stagesPerSecond, apesBought, apeLevels, weaponLevels, apesInRow, coins,
            string.Join(", ", pools), replayed, bossRetries, screensVisited, promotions, attachmentsTaken, specialsFired, specialLevels,
            videosWatched, piggiesCaught, boostersLeft) + tutorial;
    }
}
