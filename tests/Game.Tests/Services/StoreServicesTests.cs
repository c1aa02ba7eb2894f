/*
 * Checks the store-side services of the game: the update check with its pop-up, and the local
 * reminders for the daily visit and the free chest. The update tests swap in small fake services
 * that answer at once and count how often an update was started. The reminder tests move the host
 * clock by hand and drop or regain focus, since leaving the game is what schedules reminders and
 * returning is what shows the ones that fell due. The last one goes through a quit and a restart
 * instead.
 */
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Services;

public class StoreServicesTests
{
    /// <summary>
    /// In seconds, the unit of the host clock's UnixSeconds.
    /// </summary>
    private const long Day = 86400;

    /// <summary>
    /// The cast holds only while the test platform supplies LocalNotifications; another
    /// implementation would make the reminder tests throw here.
    /// </summary>
    private static LocalNotifications Notices(TestGame game) => (LocalNotifications)game.world.setup.platform.notifications!;

    private static string Toast(TestGame game) => game.world.errorMessage.text!.text;

    [Fact]
    public void The_update_check_finds_no_update_and_without_an_answer_no_update_can_start()
    {
        using (var game = new TestGame())
        {
            Assert.Equal(UpdateAvailability.UpdateNotAvailable, game.world.updateChecker.appUpdateInfoResult!.UpdateAvailability);
        }

        var failing = new FailingUpdates();
        using var failed = new TestGame(play: true, setup => setup.platform.appUpdate = failing);
        Assert.Null(failed.world.updateChecker.appUpdateInfoResult);
        // Starts the update routine directly, without the pop-up, to show that the routine itself
        // refuses to go on when there is no update info.
        failed.world.updateChecker.StartCoroutine(failed.world.updateChecker.StartImmediateUpdate());
        // Gives the coroutine several frames, so a start that came a frame late would still be
        // counted.
        failed.host.StepFrames(3);
        Assert.Equal(0, failing.updatesStarted);
    }

    [Fact]
    public void A_store_that_offers_an_update_shows_the_pop_up_whose_update_saves_and_starts_it_once()
    {
        using (var none = new TestGame())
            Assert.False(none.world.screens.IsOpen(ServicesBuilder.UpdateScreen));

        var store = new OfferingUpdates();
        using var game = new TestGame(play: false, setup => setup.platform.appUpdate = store);
        game.AdvanceRealSeconds(0.5);
        Assert.True(game.world.screens.IsOpen(ServicesBuilder.UpdateScreen));
        var popUp = game.scene.FindObjectOfType<AndroidUpdatePopup>()!;
        // Removes any save written earlier, so the file found after the click can only have been
        // written since.
        File.Delete(game.savePath);
        game.Click(popUp.btnUpdate);
        // A second click on the same button must neither save the test from failing nor start
        // another update: the count below has to stay at 1.
        game.Click(popUp.btnUpdate);
        Assert.True(File.Exists(game.savePath));
        Assert.Equal(1, store.updatesStarted);

        game.Click(popUp.btnClose);
        game.AdvanceRealSeconds(0.5);
        Assert.False(game.world.screens.IsOpen(ServicesBuilder.UpdateScreen));
    }

    [Fact]
    public void Leaving_the_game_twice_within_an_hour_leaves_one_daily_reminder_a_day_after_the_second_exit()
    {
        using var game = new TestGame();
        game.host.Focus(false);
        game.host.Focus(true);
        // Half an hour passes between the exits, so a reminder kept from the first one would be
        // due 1800 s too early for the check below.
        game.host.clock.UnixSeconds += 1800;
        game.host.Focus(false);

        // Single fails on two matches as well as on none, so it also proves that the second exit
        // replaced the first reminder.
        var daily = Assert.Single(Notices(game).scheduled, n => n.id == NotificationController.Daily);
        Assert.Equal(game.host.clock.UnixSeconds + Day, daily.fireAt);
        Assert.Equal("Jane needs your help!", daily.title);
    }

    [Fact]
    public void With_notifications_off_leaving_cancels_the_daily_reminder_and_schedules_none()
    {
        using var game = new TestGame();
        game.host.Focus(false);
        // Confirms that a reminder exists first; otherwise the empty list at the end could not
        // show that it was cancelled.
        Assert.Single(Notices(game).scheduled, n => n.id == NotificationController.Daily);

        game.world.notificationController.notificationSetting = false;
        game.host.Focus(true);
        game.host.Focus(false);
        Assert.Empty(Notices(game).scheduled);
    }

    [Fact]
    public void A_free_chest_reminder_that_fell_due_while_away_shows_as_a_toast_on_return_once()
    {
        using var game = new TestGame();
        // The first free chest refills in 600 s; leaving the game asks for its reminder.
        game.world.beyond.freeChestController.freeChests[0].value = game.host.clock.UnixSeconds + 600;
        game.host.Focus(false);

        // Only 300 of the 600 s have passed, so the reminder is not due and returning must not
        // show it.
        game.host.clock.UnixSeconds += 300;
        game.host.Focus(true);
        Assert.NotEqual("Your free chest is ready!", Toast(game));

        game.host.Focus(false);
        // Now 300 + 400 = 700 s have passed since the refill was set, 100 s more than the 600 it
        // needed.
        game.host.clock.UnixSeconds += 400;
        game.host.Focus(true);
        Assert.Equal("Your free chest is ready!", Toast(game));
        Assert.DoesNotContain(Notices(game).scheduled, n => n.id == NotificationController.ChestChannel);
    }

    [Fact]
    public void A_reminder_that_fell_due_after_the_game_was_closed_shows_when_it_starts_again()
    {
        using var game = new TestGame();
        // The player set the chest reminder an hour ago and closed the game.
        game.host.clock.UnixSeconds -= 3600;
        // Set while the clock stands an hour back, and the quit follows without time passing, so
        // the reminder is still pending when the game closes.
        game.world.notificationController.SetChest(60);
        game.host.Quit();

        game.Restart();
        Assert.Equal("Your free chest is ready!", Toast(game));
        // The daily reminder armed on quitting is still a day away.
        Assert.Equal(NotificationController.Daily, Assert.Single(Notices(game).scheduled).id);
    }

    /// <summary>
    /// Answers every request at once with an available update and reports each start as done, so
    /// the test needs no waiting on a store.
    /// </summary>
    private sealed class OfferingUpdates : IAppUpdateService
    {
        public int updatesStarted;
        public void RequestUpdateInfo(Action<AppUpdateInfo?> done) =>
            done(new AppUpdateInfo { UpdateAvailability = UpdateAvailability.UpdateAvailable });
        public void StartImmediateUpdate(AppUpdateInfo info, bool allowAssetPackDeletion, Action done)
        {
            updatesStarted++;
            done();
        }
    }

    /// <summary>
    /// Stands for a store that gives no answer: the request ends with null. Starts are still
    /// counted, so one made without info would be noticed.
    /// </summary>
    private sealed class FailingUpdates : IAppUpdateService
    {
        public int updatesStarted;
        public void RequestUpdateInfo(Action<AppUpdateInfo?> done) => done(null);
        public void StartImmediateUpdate(AppUpdateInfo info, bool allowAssetPackDeletion, Action done)
        {
            updatesStarted++;
            done();
        }
    }
}
