/*
 * Checks the Logger's ring of limited size, the late formatting of its number arguments and its
 * reset between games. Tests write through Logger.Instance and read the log, which runs from
 * oldest to newest.
 */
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
    public void Lines_given_as_numbers_are_written_out_when_read_and_share_the_ring_with_plain_lines()
    {
        for (int i = 0; i < 150; i++)
        {
            if (i % 3 == 0) Logger.Instance.Log("Boss", "line " + i);
            else Logger.Instance.Log("Enemy", "Stage: {0} - Health: {1}", i, i * 1.5f);
        }

        var log = Logger.Instance.log;
        Assert.Equal(Logger.Capacity, log.Count);
        Assert.Equal("Stage: 50 - Health: 75", log[0].message);
        Assert.Equal("line 51", log[1].message);
        Assert.Equal("Stage: 149 - Health: 223.5", log[^1].message);
        Assert.Equal(Enumerable.Range(50, 100).Select(i => i % 3 == 0 ? "Boss" : "Enemy"), log.Select(e => e.tag));
    }

    [Fact]
    public void Numbers_print_as_their_own_kind_in_the_culture_of_the_reader()
    {
        // A float must be formatted as a float: widened to double, 0.1f would print a long tail of
        // digits.
        Logger.Instance.Log("Figures", "{0} {1} {2} {3:n0}", 7, 9_000_000_000L, 0.1f, 1234.4);
        Assert.Equal("7 9000000000 0.1 1,234", Logger.Instance.log[0].message);

        Logger.Instance.Log("Figures", "{0}", 2.5f);
        // The line was logged under en-US and is read under de-DE, so the comma proves that
        // formatting waits for the read. The fixture's Dispose restores the culture.
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("de-DE");
        Assert.Equal("2,5", Logger.Instance.log[1].message);
    }

    [Fact]
    public void A_new_game_starts_with_an_empty_log()
    {
        Logger.Instance.Log("Enemy", "from the last game");
        Restart();
        Assert.Empty(Logger.Instance.log);
    }
}
