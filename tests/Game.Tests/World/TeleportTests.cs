using BananaBastion.Engine;
using BananaBastion.Game;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.World;

public class TeleportTests
{
    /// <summary>The whole black-hole show at x1 takes 6 s; a little more lets the new stage start.</summary>
    private const double Show = 7;

    /// <summary>
    /// The total is distance plus army, multiplied by 1 + manaEffect and rounded: (377 + 19) x 1.25
    /// = 495, of which 99 is the artifact share. The last two rows pin halves to the even number: 3
    /// x 1.5 = 4.5 gives 4, while 5 x 1.5 = 7.5 gives 8.
    /// </summary>
    [Theory]
    [InlineData(300, 120, 0.25f, 377, 19, 495, 99)]
    [InlineData(251, 0, 0f, 313, 0, 313, 0)]
    [InlineData(3, 0, 0.5f, 3, 0, 4, 1)]
    [InlineData(5, 0, 0.5f, 5, 0, 8, 3)]
    public void The_mana_offer_is_the_distance_and_the_army_raised_by_the_mana_effect(
        int wave, int armyLevels, float manaEffect, int distance, int army, int total, int artifact)
    {
        Assert.Equal(distance, TeleportScreen.ManaDistance(wave));
        Assert.Equal(army, TeleportScreen.ManaArmy(armyLevels));
        Assert.Equal(total, TeleportScreen.Mana(manaEffect, distance, army));
        Assert.Equal(artifact, total - army - distance);
    }

    /// <summary>
    /// 37 points make 7.4 steps of five and still give stage 7. With 0 points the result is 1, so a
    /// teleport without artifact damage has a valid stage to start from.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(4f, 1)]
    [InlineData(35f, 7)]
    [InlineData(37f, 7)]
    [InlineData(100f, 20)]
    public void The_new_stage_is_one_ahead_per_five_points_of_artifact_damage(float points, int stage) =>
        Assert.Equal(stage, TeleportScreen.NewStage(points));

    /// <summary>
    /// Gives the run values that differ from what a reset leaves, so a wiped value can be told from
    /// a kept one: weapon level 7 against 1, attachment value 30 against 0, rescue time 5000
    /// against at most 2. The 800 diamonds cover one premium teleport and leave 300.
    /// </summary>
    private static void SetUpRun(TestGame game, int wave)
    {
        game.StartAtStage(wave);
        var army = game.world.content.army;
        foreach (var type in game.world.army.clan.apeTypes)
        {
            type.lvl = 20;
            type.wasReleased = true;
            type.wasBought = true;
            type.rank = 2;
        }
        foreach (var weapon in army.weaponManager.weapons) weapon.lvl = 7;
        foreach (var attachment in army.attachmentManager.attachments) attachment.currentValue = 30;
        army.ammoManager.ammunitions[0].amount = 12;
        game.level.currentStage = 4;
        game.level.bossLoose = true;
        game.world.resqueJaneController.time = 5000;
        game.world.army.rageMode.rageCount = 40;
        LevelManager.coins = 12_345;
        LevelManager.diamonds = 800;
        LevelManager.mana = 10;
    }

    [Fact]
    public void A_teleport_wipes_the_run_keeps_the_rest_grants_the_mana_shown_and_saves_it_whole()
    {
        using var game = new TestGame();
        SetUpRun(game, 300);
        var army = game.world.content.army;
        army.artifactManager.artifacts.Find(a => a.title == "JanesLocket")!.lvl = 4;
        var screen = game.world.beyond.teleportScreen;
        screen.Refresh();
        // Kong's level is left out of the sum, because the army part of the offer counts the other
        // apes only.
        int levels = 0;
        foreach (var type in game.world.army.clan.apeTypes) if (!type.IsKong()) levels += type.lvl;
        Assert.Equal(TeleportScreen.ManaDistance(300), screen.manaDistance);
        Assert.Equal(TeleportScreen.ManaArmy(levels), screen.manaArmy);
        // The offer, gems and best stage are read before the press, since the teleport changes the
        // levels and the stage that the offer is made from.
        int offered = screen.mana();
        int gems = LevelManager.diamonds;
        int stages = game.world.statisticManager.maxStage;

        screen.Teleport();
        game.AdvanceGameSeconds(Show);

        Assert.Equal(8, game.level.wave);
        Assert.Equal(0, LevelManager.coins + UI.addCoins);
        // The coins lost in the wipe are booked as spent on the teleport, so the statistic equals
        // the 12,345 set up.
        Assert.Equal(12_345, game.world.statisticManager.spentCoinsTeleport);
        foreach (var type in game.world.army.clan.apeTypes)
        {
            // Kong falls to level 1 and the others to 0, which leaves him as the single ape in the
            // clan; rank is not part of the wipe.
            Assert.Equal(type.IsKong() ? 1 : 0, type.lvl);
            if (!type.IsKong()) Assert.False(type.wasReleased || type.wasBought);
            Assert.Equal(2, type.rank);
        }
        Assert.Single(game.world.army.clan.apes);
        Assert.All(army.weaponManager.weapons, w => Assert.Equal(1, w.lvl));
        Assert.All(army.attachmentManager.attachments, a => Assert.Equal(0f, a.currentValue));
        Assert.Equal(0, game.world.army.rageMode.rageCount);
        Assert.InRange(game.world.resqueJaneController.time, 0, 2);
        Assert.False(game.level.bossLoose);

        Assert.Equal(gems, LevelManager.diamonds + UI.addDiamonds);
        Assert.Equal(10 + offered, LevelManager.mana + UI.addMana);
        // currentStage is separate from wave: it stays at 4 while wave drops from 300 to 8.
        Assert.Equal(4, game.level.currentStage);
        Assert.Equal(12, army.ammoManager.ammunitions[0].amount);
        Assert.Equal(4, army.artifactManager.artifacts.Find(a => a.title == "JanesLocket")!.lvl);
        Assert.Equal(stages, game.world.statisticManager.maxStage);
        Assert.Equal(1, game.world.statisticManager.teleportCount);
        Assert.True(game.level.infinite);
        Assert.Equal("Stage 8", game.world.stageLabel.text);
        Assert.Contains(game.world.background.sprite!.name, game.world.content.worlds[0].background);

        // The test never asks for a save, so this data comes from the game itself. The stage, the
        // emptied coins and the full 10 + offered mana must stand in the same save, with no part
        // of the grant missing.
        var saved = game.ReadSaveData();
        Assert.Equal(8, saved.levelData[0].wave);
        Assert.Equal(0, saved.levelData[0].coins);
        Assert.Equal(10 + offered, saved.levelData[0].mana);
        Assert.Equal(1, saved.statistic.teleportCount);
    }

    [Fact]
    public void During_the_show_nothing_is_pressed_twice_an_open_screen_does_not_stall_it_and_the_mana_shown_is_paid()
    {
        using var game = new TestGame();
        SetUpRun(game, 300);
        var open = game.world.beyond.openTeleport;
        var screen = game.world.beyond.teleportScreen;
        var blackhole = game.world.beyond.blackhole;
        game.host.Tap(open.btn!.gameObject);
        game.AdvanceRealSeconds(0.2); // the screen slides in
        Assert.True(screen.gameObject.activeSelf);
        int promised = screen.mana();
        int before = LevelManager.mana + UI.addMana;
        game.host.Tap(screen.btnReset!.gameObject);
        game.host.Step();
        Assert.True(blackhole.running);

        // The army is wiped a second in; the battle button cannot open the screen again.
        game.AdvanceRealSeconds(1.5);
        Assert.False(open.btn.interactable);
        game.host.Tap(open.btn.gameObject);
        game.host.Step();
        Assert.False(screen.gameObject.activeSelf);

        // Shown anyway, the screen stops the game: it offers what was promised, takes no press, and the show goes on.
        screen.gameObject.SetActive(true);
        game.host.Step();
        Assert.Equal(0f, game.scene.time.timeScale);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.CurrentCulture, screen.valueText, promised), screen.txtTotal!.text);
        Assert.False(screen.btnReset.interactable);
        Assert.False(screen.btnVip!.interactable);
        game.AdvanceRealSeconds(6);
        Assert.False(blackhole.running);
        Assert.Equal(1, game.world.statisticManager.teleportCount);

        screen.Close();
        game.AdvanceRealSeconds(3);
        Assert.Equal(before + promised, LevelManager.mana + UI.addMana);
    }

    [Fact]
    public void A_premium_teleport_keeps_the_run_takes_500_gems_and_grants_the_same_mana()
    {
        using var game = new TestGame();
        SetUpRun(game, 400);
        var screen = game.world.beyond.teleportScreen;
        screen.Refresh();
        int offered = screen.mana();
        // Measured before the show, because the black hole swallows Kong and his size is compared
        // again afterwards.
        float kongSize = game.world.army.clan.apes.Find(a => a.ape!.IsKong())!.transform.localScale.X;

        screen.TeleportVip();
        game.AdvanceGameSeconds(Show);

        Assert.Equal(400, game.level.wave);
        Assert.Equal(12_345, LevelManager.coins + UI.addCoins);
        Assert.All(game.world.army.clan.apeTypes, t => Assert.Equal(20, t.lvl));
        Assert.All(game.world.content.army.weaponManager.weapons, w => Assert.Equal(7, w.lvl));
        // 800 gems less the price of 500.
        Assert.Equal(300, LevelManager.diamonds + UI.addDiamonds);
        Assert.Equal(10 + offered, LevelManager.mana + UI.addMana);
        Assert.Equal(1, game.world.statisticManager.teleportCount);
        // The swallowed Kong is back at full size.
        var kong = game.world.army.clan.apes.Find(a => a.ape!.IsKong())!;
        Assert.Equal(kongSize, kong.transform.localScale.X, 3);
        // The clock starts again from 0 at the reset, 1.5 s before the end of the show.
        Assert.InRange(game.world.resqueJaneController.time, 0, 2);
    }

    [Fact]
    public void Without_500_gems_the_premium_teleport_does_nothing_and_a_second_press_during_a_teleport_is_ignored()
    {
        using var game = new TestGame();
        SetUpRun(game, 400);
        // One gem below the price, the closest amount that must still be refused.
        LevelManager.diamonds = 499;
        var screen = game.world.beyond.teleportScreen;
        screen.Refresh();
        Assert.False(screen.btnVip?.interactable ?? false);
        screen.TeleportVip();
        game.AdvanceGameSeconds(Show);
        Assert.Equal(0, game.world.statisticManager.teleportCount);
        Assert.Equal(499, LevelManager.diamonds + UI.addDiamonds);
        Assert.False(game.world.beyond.blackhole.gameObject.activeSelf);

        // With 2000 gems the price is no obstacle, so the premium press below can only be refused
        // because a teleport is already running.
        LevelManager.diamonds = 2000;
        screen.Refresh();
        int offered = screen.mana();
        screen.Teleport();
        // One second into the six-second show, so both presses land while it is still playing.
        game.AdvanceGameSeconds(1);
        screen.Teleport();
        screen.TeleportVip();
        game.AdvanceGameSeconds(Show);
        Assert.Equal(1, game.world.statisticManager.teleportCount);
        Assert.Equal(2000, LevelManager.diamonds + UI.addDiamonds);
        Assert.Equal(10 + offered, LevelManager.mana + UI.addMana);
    }

    [Fact]
    public void The_pause_menus_entry_unlocks_past_250_opens_the_teleport_and_takes_no_press_while_one_runs()
    {
        using var game = new TestGame();
        GameObject Entry() => game.world.screens.Get("Pause").Child("TeleportEntry");
        game.StartAtStage(250);
        game.Click(game.world.ui.pause!);
        Assert.False(Entry().GetComponent<Button>()!.interactable);
        Assert.True(Entry().Child("lockedWrapper").activeSelf);
        Assert.Equal("TELEPORT from stage 250", Entry().Child<Label>("lockedWrapper/txtLock").text);

        SetUpRun(game, 251);
        var tutorial = game.world.tutorial;
        tutorial.currentStep = 23;
        tutorial.stepFinished = false;
        game.Click(game.world.ui.pause!);
        Assert.True(Entry().Child("txtTeleport").activeSelf);
        game.Click(Entry().GetComponent<Button>()!);
        game.AdvanceRealSeconds(0.3); // the teleport screen slides in
        Assert.True(tutorial.stepFinished);
        Assert.True(game.world.screens.IsOpen("Teleport"));
        Assert.False(game.world.screens.IsOpen("Pause"));
        Assert.Equal(0f, game.scene.time.timeScale);

        game.world.beyond.teleportScreen.Teleport();
        game.AdvanceGameSeconds(1);
        game.world.menuController.SelectPause();
        Assert.False(Entry().GetComponent<Button>()!.interactable);
        Entry().GetComponent<TeleportButton>()!.Open();
        game.AdvanceRealSeconds(0.3);
        Assert.False(game.world.screens.IsOpen("Teleport"));
    }
}
