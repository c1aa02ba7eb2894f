using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Reliability;

/// <summary>What happened to the player's files is told on a notice that stays until tapped and fits its words.</summary>
public sealed class FileNoticeTests
{
    [Fact]
    public void A_file_set_aside_is_told_on_a_notice_that_fits_its_text_stays_until_tapped_and_lets_the_next_through()
    {
        using var game = new TestGame();
        SaveSystem.save();
        File.WriteAllText(game.savePath, "{ \"levelData\": [");
        File.WriteAllText(game.savePath + Engine.PersistentStore.BackupSuffix, "[1, 2");
        game.Restart();

        var notice = game.world.fileNotice;
        var text = notice.text!;
        var panel = notice.panel!.rectTransform;
        Assert.True(notice.panel.activeInHierarchy);
        Assert.Contains("could not be read", text.text);
        Assert.Contains(".unreadable-", text.text);
        // Every wrapped line inside the panel, the panel inside the screen.
        Assert.True(text.lineCount > 1);
        Assert.True(text.rectTransform.size.Y >= text.preferredHeight - 0.5f, $"{text.rectTransform.size.Y} < {text.preferredHeight}");
        Assert.True(panel.size.Y >= text.rectTransform.size.Y + 20f);
        Assert.True(panel.size.X <= 540f && text.rectTransform.size.X <= panel.size.X);
        foreach (var run in text.placedRuns)
            Assert.True(run.x >= -0.5f && run.x + run.width <= text.rectTransform.size.X + 0.5f, $"'{run.text}' runs out of its box");

        // It outlasts the toast by far, and a second notice waits behind it.
        game.AdvanceRealSeconds(30);
        Assert.True(notice.panel.activeInHierarchy);
        notice.Show("Progress can't be saved: No space left on device");
        Assert.Contains("could not be read", text.text);

        game.host.Tap(notice.panel);
        game.host.Step();
        Assert.True(notice.panel.activeInHierarchy);
        Assert.StartsWith("Progress can't be saved", text.text);
        game.host.Tap(notice.panel);
        game.host.Step();
        Assert.False(notice.panel.activeInHierarchy);
        Assert.Equal("", notice.message);
    }
}
