/*
 * Copies a StatisticManager's figures into the pop-up's labels once, in Start, so later changes do
 * not appear while it is open. Counts, coins and damage go through Utils.FormatNumber, the two
 * times through Duration. Closing is handed to the PopUp.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The statistics pop-up: the player's lifetime records, filled once when it opens.</summary>
[Layout("statistic")]
public sealed partial class StatisticScreen : Component
{
    public StatisticManager? statisticManager;
    [Own] public partial PopUp popUp { get; }
    /// <summary>How a time under a minute reads, with its unit ("{0} s").</summary>
    public string secondsFormat = "{0}";
    [Part] public partial Button btnClose { get; }
    [Part] public partial Label maxStageRecord { get; }
    [Part] public partial Label teleport { get; }
    [Part] public partial Label skill { get; }
    [Part] public partial Label zombie { get; }
    [Part] public partial Label boss { get; }
    [Part] public partial Label tombstone { get; }
    [Part] public partial Label avgTime { get; }
    [Part] public partial Label piggy { get; }
    [Part] public partial Label coins { get; }
    [Part] public partial Label playtime { get; }
    [Part] public partial Label janeStage { get; }
    [Part] public partial Label bazookaDmg { get; }
    [Part] public partial Label bazookaLvl { get; }
    [Part] public partial Label ammo { get; }

    protected override void Start()
    {
        // Connected before the null check, so the pop-up can be closed even without a manager; the
        // labels then keep their text.
        btnClose.onClick.AddListener(Close);
        var s = statisticManager;
        if (s is null) return;
        maxStageRecord.text = Utils.FormatNumber(s.maxStage);
        teleport.text = Utils.FormatNumber(s.teleportCount);
        skill.text = Utils.FormatNumber(s.skillCount);
        zombie.text = Utils.FormatNumber(s.zombieCount);
        boss.text = Utils.FormatNumber(s.bossCount);
        tombstone.text = Utils.FormatNumber(s.tombstoneCount);
        piggy.text = Utils.FormatNumber(s.piggyCount);
        janeStage.text = Utils.FormatNumber(s.janeCount);
        // Before any stage has been finished the average is 0.
        avgTime.text = Duration(s.averageStageTime);
        // The float cast holds whole seconds exactly only up to 16,777,216, about 194 days; longer
        // times are rounded.
        playtime.text = Duration((float)s.playTime);
        coins.text = Utils.FormatNumber(s.spentCoins);
        // Not a plain read: the getter first refreshes the effect manager, so damage still owed is
        // recorded before it is shown.
        bazookaDmg.text = Utils.FormatNumber(s.bazookaMaxDamage);
        bazookaLvl.text = Utils.FormatNumber(s.bazookaMaxLevel);
        ammo.text = Utils.FormatNumber(s.ammoCount);
    }

    public void Close() => popUp.ClosePopUpItem();

    /// <summary>
    /// Only a time under a minute is wrapped in secondsFormat: with "{0} s", a text of "42" becomes
    /// "42 s". The default "{0}" adds nothing.
    /// </summary>
    private string Duration(float seconds)
    {
        string text = Utils.formatDuration(seconds, true, true);
        return Utils.UnderAMinute(seconds) ? string.Format(System.Globalization.CultureInfo.CurrentCulture, secondsFormat, text) : text;
    }
}
