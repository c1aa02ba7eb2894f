namespace BananaBastion.Game.Tests.Foundation;

public sealed class LoggerTests : GameFixture
{
    [Fact]
    public void After_150_lines_the_last_100_remain_oldest_first()
    {
        for (int i = 0; i < 150; i++) Logger.Instance.Log(i % 2 == 0 ? "Enemy" : "Boss", "line " + i);

        var log = Logger.Instance.log;
        Assert.Equal(Logger.Capacity, log.Count);
        Assert.Equal("line 50", log[0].message);
        Assert.Equal("Enemy", log[0].tag);
        Assert.Equal("line 149", log[^1].message);
        Assert.Equal(new DateTime(host.clock.LocalTicks), log[^1].time);

        Logger.Instance.Empty();
        Assert.Empty(Logger.Instance.log);
    }

    [Fact]
    public void A_new_game_starts_with_an_empty_log()
    {
        Logger.Instance.Log("Enemy", "from the last game");
        Restart();
        Assert.Empty(Logger.Instance.log);
    }
}
