/*
 * Corrects a freshly read save in place: numbers go through the matching rule of a SaveCheck, and
 * what comes back is stored in the same field. SaveSystem.TryRead calls Check after RepairNulls,
 * because nothing here tests for a null list, entry or record, and before any load handler sees
 * the data. One SaveCheck is handed through the root and on to the statistics, so its corrections
 * tally covers the whole file. A main file with a tally above zero is still loaded, but that
 * launch's writes then spare the backups, so a rule that alters ordinary values has a cost beyond
 * the value itself.
 */
namespace BananaBastion.Game;

public sealed partial class SaveData
{
    /// <summary>
    /// Brings every number the file holds into the range play makes (see <see cref="SaveCheck"/>); what a record
    /// missing from the file reads as (zeros) is left alone. The game clock is checked first: the timers are
    /// measured from it. <paramref name="unixNow"/> is the wall clock's now.
    /// </summary>
    internal void Check(SaveCheck c, SaveLimits limits, long unixNow)
    {
        gametime = c.Clock(gametime, "gametime");
        // Taken after the correction, so the game-time stamps below are held against the clock the
        // game will run on, not against what the file said.
        double now = gametime;

        // The records are classes, so assigning through the loop variable changes the entry in the
        // list; the lists keep their length and order.
        foreach (var v in doubleValueData) v.value = c.Balance(v.value, "doubleValueData.value");
        foreach (var a in apeData)
        {
            a.level = c.Level(a.level, "apeData.level");
            a.rank = c.Level(a.rank, "apeData.rank");
        }
        foreach (var w in weaponData) w.level = c.Level(w.level, "weaponData.level");
        foreach (var a in attachmentData) a.currentValue = c.Balance(a.currentValue, "attachmentData.currentValue");
        foreach (var a in ammoData)
        {
            a.lvl = c.Level(a.lvl, "ammoData.lvl");
            a.amount = c.Count(a.amount, "ammoData.amount");
        }
        foreach (var a in artifactData)
        {
            a.lvl = c.Level(a.lvl, "artifactData.lvl");
            a.count = c.Count(a.count, "artifactData.count");
        }
        foreach (var v in videoData) v.viewed = c.Count(v.viewed, "videoData.viewed");
        // A cooldown's stamp is when it began: never after now.
        foreach (var s in specialData) s.lastTick = c.Stamp(s.lastTick, now, 0, "specialData.lastTick");
        foreach (var l in levelData)
        {
            l.wave = c.Stage(l.wave, "levelData.wave");
            l.stage = c.Count(l.stage, "levelData.stage");
            l.coins = c.Balance(l.coins, "levelData.coins");
            l.mana = c.Count(l.mana, "levelData.mana");
            l.diamonds = c.Count(l.diamonds, "levelData.diamonds");
        }
        foreach (var w in worldData) w.currentWorld = c.Count(w.currentWorld, "worldData.currentWorld");
        foreach (var a in autofireData)
        {
            // The level has to be corrected before the next line, which uses it to look up how
            // long a grant may run.
            a.level = c.Level(a.level, "autofireData.level");
            // This stamp may lie ahead of now, by at most one grant: with now at 1000 and 60
            // seconds for the level, up to 1060.
            a.autoCountdown = c.Stamp(a.autoCountdown, now, limits.autofireSeconds(a.level), "autofireData.autoCountdown");
            a.autoVideoCounter = c.Count(a.autoVideoCounter, "autofireData.autoVideoCounter");
        }
        foreach (var b in coinBlessingData)
        {
            b.level = c.Level(b.level, "coinBlessingData.level");
            // One length serves all blessing levels; it is 0 until the game sets its limits, and
            // then no countdown may stand ahead of now.
            b.countdown = c.Stamp(b.countdown, now, limits.blessingSeconds, "coinBlessingData.countdown");
            b.videoCounter = c.Count(b.videoCounter, "coinBlessingData.videoCounter");
        }
        // Indexed because a chest's limit goes by its position in the list. With two limits
        // configured, a third record (i = 2) gets 0 and may not lie ahead of unixNow. These stamps
        // are Unix seconds, hence unixNow and not the game clock.
        for (int i = 0; i < freeChestData.Count; i++)
            freeChestData[i].next = c.UnixStamp(freeChestData[i].next, unixNow, limits.FreeChestSeconds(i), "freeChestData.next");
        // Checked as a clock reading of its own, without reference to now.
        resqueJaneData.time = c.Clock(resqueJaneData.time, "resqueJaneData.time");
        goalData.value = c.Count(goalData.value, "goalData.value");
        goalData.maxStage = c.Count(goalData.maxStage, "goalData.maxStage");
        tutorialStep = c.Count(tutorialStep, "tutorialStep");
        teleportCount = c.Count(teleportCount, "teleportCount");
        // 0 is a file without the record: the game speed reads it as x1.
        timeSpeedData.currentSpeed = c.Within(timeSpeedData.currentSpeed, 0, TimeSpeedController.SPEED_3, "timeSpeedData.currentSpeed");
        foreach (var b in videoBoosterData) b.count = c.Count(b.count, "videoBoosterData.count");
        attachmentOffersPending = c.Count(attachmentOffersPending, "attachmentOffersPending");
        statistic.Check(c);
    }

    public sealed partial class StatisticData
    {
        /// <summary>
        /// Works on the caller's SaveCheck, so a correction here also marks the whole file as not
        /// fit.
        /// </summary>
        internal void Check(SaveCheck c)
        {
            maxStage = c.Count(maxStage, "statistic.maxStage");
            teleportCount = c.Count(teleportCount, "statistic.teleportCount");
            zombieCount = c.Count(zombieCount, "statistic.zombieCount");
            bossCount = c.Count(bossCount, "statistic.bossCount");
            tombstoneCount = c.Count(tombstoneCount, "statistic.tombstoneCount");
            piggyCount = c.Count(piggyCount, "statistic.piggyCount");
            janeCount = c.Count(janeCount, "statistic.janeCount");
            bazookaMaxDamage = c.Count(bazookaMaxDamage, "statistic.bazookaMaxDamage");
            bazookaMaxLevel = c.Count(bazookaMaxLevel, "statistic.bazookaMaxLevel");
            skillPoisonCount = c.Count(skillPoisonCount, "statistic.skillPoisonCount");
            skillDynamiteCount = c.Count(skillDynamiteCount, "statistic.skillDynamiteCount");
            skillFreezeCount = c.Count(skillFreezeCount, "statistic.skillFreezeCount");
            skillShrinkCount = c.Count(skillShrinkCount, "statistic.skillShrinkCount");
            spentCoinsBazooka = c.Balance(spentCoinsBazooka, "statistic.spentCoinsBazooka");
            spentCoinsSkillPoison = c.Balance(spentCoinsSkillPoison, "statistic.spentCoinsSkillPoison");
            spentCoinsSkillDynamite = c.Balance(spentCoinsSkillDynamite, "statistic.spentCoinsSkillDynamite");
            spentCoinsSkillFreeze = c.Balance(spentCoinsSkillFreeze, "statistic.spentCoinsSkillFreeze");
            spentCoinsSkillShrink = c.Balance(spentCoinsSkillShrink, "statistic.spentCoinsSkillShrink");
            spentCoinsTeleport = c.Balance(spentCoinsTeleport, "statistic.spentCoinsTeleport");
            // The field is a float and the result is stored without a cast, so Balance has to
            // return a float here, unlike for the double totals above.
            playTimePerStage = c.Balance(playTimePerStage, "statistic.playTimePerStage");
            stageCount = c.Count(stageCount, "statistic.stageCount");
            CheckSpentCoinsArmy(c);
        }

        // The per-ape spending is a JSON object in a string; it is written again only when a value was corrected.
        private void CheckSpentCoinsArmy(SaveCheck c)
        {
            var spent = DecodeSpentCoinsArmy(spentCoinsArmy);
            // The tally already holds corrections from earlier fields, so only a change from this
            // point counts: 3 before and 3 after leaves the string alone, 3 and then 4 encodes it
            // again.
            int before = c.corrections;
            // The keys are copied first, so the loop does not walk the collection it is writing
            // to.
            foreach (var id in new List<int>(spent.Keys)) spent[id] = c.Balance(spent[id], "statistic.spentCoinsArmy");
            if (c.corrections != before) spentCoinsArmy = EncodeSpentCoinsArmy(spent);
        }
    }
}
