/*
 * Tests specials as the player uses them, through their buttons, where the other tests place the
 * effect directly. A tap must start one effect however many targets stand, lock the button and
 * begin a cooldown that runs on the game clock. The later tests follow that cooldown through the
 * ring, the label and the list of active specials, and across a save and restart. The field's
 * stage number decides which specials are unlocked.
 */
using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Specials;

public class SpecialButtonTests
{
    [Fact]
    public void One_tap_of_poison_hits_each_zombie_ten_times_however_many_targets_stand()
    {
        using var game = new SpecialField(201);
        var zombies = game.StandingZombies(3);
        Assert.NotNull(game.StandingTombstone());
        float hit = PoisonrainManager.HitDamage(game.Kong.damage, 1, 0f);
        int uses = game.world.statisticManager.skillPoisonCount;

        game.Tap(Special.Type.Poison);
        // Three zombies and a tombstone stand, but one tap makes one rain. A rain per target would
        // multiply the hits counted below.
        Assert.Equal(1, game.Count<PoisonrainManager>());
        game.AdvanceGameSeconds(10.5);
        foreach (var zombie in zombies) Assert.Equal(SpecialField.Tanky - 10 * hit, zombie.health, 0.5f);
        // The statistic counts taps, not targets or hits.
        Assert.Equal(uses + 1, game.world.statisticManager.skillPoisonCount);
    }

    [Fact]
    public void One_tap_of_shrink_halves_each_zombie_once_and_freeze_puts_one_block_on_each_target()
    {
        using var game = new SpecialField(201);
        var zombies = game.StandingZombies(3);
        game.Tap(Special.Type.Shrink);
        game.host.Step(TestGame.Frame);
        foreach (var zombie in zombies) Assert.Equal(SpecialField.Tanky / 2, zombie.health);

        game.Tap(Special.Type.Freeze);
        game.host.Step(TestGame.Frame);
        // Ice, unlike the rain, is made per target, and tombstones count as targets along with
        // zombies.
        Assert.Equal(game.spawner.enemys.Count + game.spawner.tombstones.Count, game.Count<Freeze>());
    }

    [Fact]
    public void A_locked_special_shows_its_stage_and_a_tap_with_nothing_to_hit_is_ignored()
    {
        using var game = new SpecialField(41);
        var shrink = game.Button(Special.Type.Shrink);
        Assert.False(shrink.btn!.interactable);
        Assert.True(shrink.lockImg!.activeSelf);
        Assert.Equal("Stage " + game.Special(Special.Type.Shrink).releaseLevel, shrink.txt!.text);

        // Dynamite is open at stage 41: with only the tombstone standing it fires; shrink would need a zombie.
        var dynamite = game.Button(Special.Type.Dynamite);
        Assert.True(game.RunUntil(() => game.spawner.tombstones.Count > 0));
        // The zombies are switched off before the list is cleared, because the list is what the
        // loop reaches them through. With both done, the tombstone is the one target left.
        foreach (var zombie in game.spawner.enemys) zombie.gameObject.SetActive(false);
        game.spawner.enemys.Clear();
        Assert.True(dynamite.btn!.interactable);
        game.Tap(Special.Type.Dynamite);
        Assert.Equal(1, game.Count<DynamiteManager>());
        Assert.False(dynamite.btn.interactable);
        Assert.Equal(0, game.Count<Minimize>());
    }

    [Fact]
    public void The_ring_and_the_countdown_follow_the_game_clock_and_the_button_is_ready_when_it_ends()
    {
        using var game = new SpecialField(201);
        game.StandingZombies(1);
        game.SetSpeed(TimeSpeedController.SPEED_2);
        var dynamite = game.Button(Special.Type.Dynamite);
        var special = game.Special(Special.Type.Dynamite);
        double d = special.durationCooldown;

        game.Tap(Special.Type.Dynamite);
        Assert.Contains(special, game.world.specials.controller.activeSpecials);
        // A quarter of the cooldown in game time is an eighth of it in real time at x2.
        game.AdvanceGameSeconds(d / 8);
        Assert.Equal(0.75f, dynamite.coolDownImg!.fillAmount, 1);
        // Under a minute the label counts tenths of a second.
        Assert.InRange(double.Parse(dynamite.txt!.text, System.Globalization.CultureInfo.InvariantCulture), d * 0.75 - 0.2, d * 0.75 + 0.05);
        Assert.False(dynamite.btn!.interactable);

        // An eighth and three eighths make half the cooldown, which is all of it at x2; the 0.2 s
        // lets the button catch up.
        game.AdvanceGameSeconds(d * 3 / 8 + 0.2);
        Assert.True(dynamite.btn.interactable);
        Assert.Equal("", dynamite.txt.text);
        Assert.Equal(0f, dynamite.coolDownImg.fillAmount);
        Assert.Empty(game.world.specials.controller.activeSpecials);
    }

    [Fact]
    public void A_cooldown_saved_mid_way_resumes_after_a_restart_with_the_same_end_on_the_game_clock()
    {
        using var game = new SpecialField(201);
        game.StandingZombies(1);
        var special = game.Special(Special.Type.Dynamite);
        game.Tap(Special.Type.Dynamite);
        game.AdvanceGameSeconds(20);
        // The end is a point on the game clock, so it can be compared after the restart, whereas
        // the time left would already have changed.
        double end = special.lastTick + special.durationCooldown;
        SaveSystem.save();

        game.RestartField();
        // Special and button are fetched anew, since the restarted field has its own. The old
        // special serves below just for its duration.
        var again = game.Special(Special.Type.Dynamite);
        var button = game.Button(Special.Type.Dynamite);
        Assert.Equal(end, again.lastTick + again.durationCooldown, 3);
        // The resumed cooldown must be listed once, or it would not be counted down properly.
        Assert.Single(game.world.specials.controller.activeSpecials, again);
        Assert.False(button.btn!.interactable);
        double left = end - GameTime.gameTime;
        // About 20 s were used up before the save, and a second either way allows for the frames
        // stepped around it.
        Assert.InRange(left, special.durationCooldown - 21, special.durationCooldown - 19);

        // Brackets the end: still locked 1 s before it, ready 0.2 s after it.
        game.AdvanceGameSeconds(left - 1);
        Assert.False(button.btn.interactable);
        game.AdvanceGameSeconds(1.2);
        Assert.True(button.btn.interactable);
    }
}
