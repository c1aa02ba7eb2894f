/*
 * Follows autofire from the video that grants it to the moment it ends, in the cleared field of
 * the base class. Tests that count shots place a zombie too tough to die at InRange, start
 * autofire with CalcAutofire and read the shots off a goal's value. CountKongShots has to run
 * before the shots to be counted, and after any Restart, since the goal belongs to the world that
 * Restart replaces.
 */
using BananaBastion.Engine;
using BananaBastion.Game.Tests.Fight;

namespace BananaBastion.Game.Tests.Boosts;

public class AutofireTests : FightScene
{
    private float InRange => FireLineX - 1f;

    /// <summary>A goal that counts the Kong's shots, so the test sees every one of them.</summary>
    private void CountKongShots()
    {
        // The required number is far above what a test fires, so the goal is not reached while the
        // shots are being counted.
        world.goalManager.currentGoal = new GoalManager.GoalReward { goal = GoalManager.Goals.FireAmmo, required = 100000 };
        world.goalManager.value = 0;
    }

    private int kongShots => world.goalManager.value;

    [Fact]
    public void Two_videos_grant_60_s_each_and_the_third_raises_the_level_and_grants_90_s()
    {
        Assert.Equal((60, 30, 3), (autofire.startDuration, autofire.durationPerLevel, autofire.requiredVideos));
        var granted = new List<double>();
        for (int i = 0; i < 3; i++)
        {
            // No frame passes between the calls, so 60 and 60, not 60 and 120, shows that a video
            // sets the end anew from now and does not add to the time left. The third gives 60 +
            // 30 = 90.
            autofire.CalcAutofire();
            granted.Add(autofire.autoCountDown - GameTime.gameTime);
        }
        Assert.Equal(new[] { 60.0, 60.0, 90.0 }, granted);
        Assert.Equal(2, autofire.level);
        Assert.Equal(0, autofire.autoVideoCounter);
    }

    [Fact]
    public void The_Kong_fires_by_himself_on_the_game_clock_stands_still_at_time_scale_0_and_stops_when_it_runs_out()
    {
        Zombie(InRange, 0, float.MaxValue);
        CountKongShots();
        autofire.CalcAutofire();
        host.StepFrames(60);
        Assert.InRange(kongShots, 5, 7); // six shots a second

        scene.time.timeScale = 0f;
        int before = kongShots;
        double end = autofire.autoCountDown;
        // 120 real seconds are twice the 60 s granted, so a countdown on real time would have run
        // out here.
        host.AdvanceRealSeconds(120);
        Assert.Equal(before, kongShots);
        Assert.True(autofire.isActive);
        Assert.Equal(end, autofire.autoCountDown);

        scene.time.timeScale = 1f;
        host.AdvanceGameSeconds(end - GameTime.gameTime + 0.5);
        Assert.False(autofire.isActive);
        int atEnd = kongShots;
        host.AdvanceGameSeconds(2);
        Assert.Equal(atEnd, kongShots);
    }

    [Fact]
    public void Taps_are_ignored_while_autofire_runs()
    {
        Zombie(InRange, 0, float.MaxValue);
        autofire.CalcAutofire();
        host.StepFrames(3);
        CountKongShots();
        // No frame is stepped between the start of the count and the check, so autofire's own
        // shots cannot enter it.
        TapFire();
        Assert.Equal(0, kongShots);
    }

    [Fact]
    public void After_a_restart_with_time_left_the_Kong_fires_on_his_own_at_once()
    {
        autofire.CalcAutofire();
        host.AdvanceGameSeconds(10);
        SaveSystem.save();
        double left = autofire.autoCountDown - GameTime.gameTime;

        Restart();
        Assert.Equal(1, autofire.autoVideoCounter);
        Assert.InRange(autofire.autoCountDown - GameTime.gameTime, left - 0.1, left); // the few frames of the start
        Zombie(InRange, 0, float.MaxValue);
        CountKongShots();
        // At six shots a second these 30 frames give about three; asking for two leaves room for
        // the first one's delay.
        host.StepFrames(30);
        Assert.True(kongShots >= 2);
    }

    [Fact]
    public void The_button_and_the_offer_show_the_weapon_the_Kong_carries_and_follow_a_change()
    {
        var button = scene.FindObjectOfType<Autofire>()!;
        var offer = world.screens.Get("AutofireVideo");
        Assert.Equal(army.kong!.weapon!.image, button.image!.sprite!.name);

        var rocket = army.weaponManager.Find(3)!;
        world.shops.weaponShop.Activate(rocket);
        Assert.Equal(rocket.image, button.image.sprite!.name);

        world.menuController.SelectAutofireVideo();
        var figure = offer.Child("Board/skeletonGraphic").GetComponent<SkeletonGraphic>()!;
        Assert.Equal(rocket.skeleton, figure.rig!.name);
    }
}
