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
        Assert.Equal(86400, content.daily.intervalSeconds);
        Assert.InRange(content.adBreak.countdownSeconds, 4f, 6f);
    }
}
