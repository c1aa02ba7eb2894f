using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The statistics pop-up: the player's lifetime records, filled once when it opens.</summary>
public sealed class StatisticScreen : Component
{
    public StatisticManager? statisticManager;
    public PopUp? popUp;
    /// <summary>How a time under a minute reads, with its unit ("{0} s").</summary>
    public string secondsFormat = "{0}";
    public Button? btnClose;
    public Label? maxStageRecord, teleport, skill, zombie, boss, tombstone, avgTime, piggy, coins, playtime, janeStage, bazookaDmg, bazookaLvl, ammo;

    public void Bind(GameObject screen)
    {
        popUp = screen.Own<PopUp>();
        btnClose = screen.Child<Button>("btnClose");
        maxStageRecord = screen.Child<Label>("maxStageRecord");
        teleport = screen.Child<Label>("teleport");
        skill = screen.Child<Label>("skill");
        zombie = screen.Child<Label>("zombie");
        boss = screen.Child<Label>("boss");
        tombstone = screen.Child<Label>("tombstone");
        avgTime = screen.Child<Label>("avgTime");
        piggy = screen.Child<Label>("piggy");
        coins = screen.Child<Label>("coins");
        playtime = screen.Child<Label>("playtime");
        janeStage = screen.Child<Label>("janeStage");
        bazookaDmg = screen.Child<Label>("bazookaDmg");
        bazookaLvl = screen.Child<Label>("bazookaLvl");
        ammo = screen.Child<Label>("ammo");
    }

    protected override void Start()
    {
        btnClose?.onClick.AddListener(Close);
        var s = statisticManager;
        if (s is null) return;
        Set(maxStageRecord, Utils.FormatNumber(s.maxStage));
        Set(teleport, Utils.FormatNumber(s.teleportCount));
        Set(skill, Utils.FormatNumber(s.skillCount));
        Set(zombie, Utils.FormatNumber(s.zombieCount));
        Set(boss, Utils.FormatNumber(s.bossCount));
        Set(tombstone, Utils.FormatNumber(s.tombstoneCount));
        Set(piggy, Utils.FormatNumber(s.piggyCount));
        Set(janeStage, Utils.FormatNumber(s.janeCount));
        // Before any stage has been finished the average is 0.
        Set(avgTime, Duration(s.averageStageTime));
        Set(playtime, Duration((float)s.playTime));
        Set(coins, Utils.FormatNumber(s.spentCoins));
        Set(bazookaDmg, Utils.FormatNumber(s.bazookaMaxDamage));
        Set(bazookaLvl, Utils.FormatNumber(s.bazookaMaxLevel));
        Set(ammo, Utils.FormatNumber(s.ammoCount));
    }

    public void Close() => popUp?.ClosePopUpItem();

    private string Duration(float seconds)
    {
        string text = Utils.formatDuration(seconds, true, true);
        return Utils.UnderAMinute(seconds) ? string.Format(System.Globalization.CultureInfo.CurrentCulture, secondsFormat, text) : text;
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
