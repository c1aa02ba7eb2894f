/*
 * Loads the real content folders through ContentLibrary and expects ValidateAll to report nothing
 * for them. It then builds the content objects and checks a few values that the game or other
 * tests rely on.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Services;

public class ServicesContentTests
{
    [Fact]
    public void Every_file_of_the_services_folders_reads_strictly()
    {
        var library = new ContentLibrary(ContentLibrary.FindRoot());
        Assert.Empty(library.ValidateAll(ServicesContent.Folders));
        var content = new ServicesContent(library);
        Assert.Equal("Your free chest is ready!", content.chest.toast);
        // 86400 s is 24 hours, the same day that StoreServicesTests adds to the time of leaving.
        Assert.Equal(86400, content.daily.intervalSeconds);
        // Both ends are allowed. Other tests close a break after 2 s and expect one to be over
        // after 6 s, so a countdown outside this range would upset them.
        Assert.InRange(content.adBreak.countdownSeconds, 4f, 6f);
    }

    [Fact]
    public void Every_file_of_the_autofire_goal_and_piggy_folders_reads_strictly_and_some_goal_is_released_from_the_start()
    {
        var library = new ContentLibrary(ContentLibrary.FindRoot());
        Assert.Empty(library.ValidateAll(MetaContent.Folders));
        var meta = new MetaContent(library);
        // Goals unlock past wave 100, so at least one must be drawable there.
        Assert.Contains(meta.goalManager.goalRewards, g => g.release < GoalController.UnlockWave);
        Assert.True(meta.piggy.path.Count >= 2);
    }
}
