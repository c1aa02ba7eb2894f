/*
 * Checks how Singleton finds, creates and loses its instance, using a small component type of its
 * own. A test either places trackers in the scene or leaves it empty, then reads Tracker.Instance
 * repeatedly to see that the answer stays the same. Destruction within a game and a restart are
 * tested apart, because they must leave different states behind.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Foundation;

public sealed class SingletonTests : GameFixture
{
    private sealed class Tracker : Singleton<Tracker> { }

    [Fact]
    public void The_instance_in_the_scene_is_found_and_kept()
    {
        var placed = Add<Tracker>("tracking");
        var second = Add<Tracker>("second tracking");

        Assert.Same(placed, Tracker.Instance);
        Assert.Same(placed, Tracker.Instance);
        Assert.NotSame(second, Tracker.Instance);
    }

    [Fact]
    public void Without_one_an_instance_is_made_on_an_object_that_survives_scene_loads()
    {
        var made = Tracker.Instance!;

        Assert.Equal(typeof(Tracker).FullName + " (Singleton)", made.gameObject.name);
        Assert.True(made.gameObject.survivesSceneLoad);
        Assert.Same(made, Tracker.Instance);
    }

    [Fact]
    public void After_its_instance_is_destroyed_it_answers_null_with_a_warning_and_makes_no_other()
    {
        var placed = Add<Tracker>("tracking");
        Assert.Same(placed, Tracker.Instance);
        scene.Destroy(placed.gameObject);
        host.Step();

        Assert.Null(Tracker.Instance);
        Assert.Null(Tracker.Instance);
        // The search includes inactive objects, so a replacement that was made but switched off
        // would be found too.
        Assert.Null(scene.FindObjectOfType<Tracker>(includeInactive: true));
        Assert.Contains(scene.log.entriesKept, e => e.level == LogLevel.Warning
            && e.message == "[Singleton] Instance '" + typeof(Tracker).FullName + "' already destroyed. Returning null.");
    }

    [Fact]
    public void A_new_game_clears_the_shutting_down_state()
    {
        var placed = Add<Tracker>("tracking");
        Assert.Same(placed, Tracker.Instance);
        Restart(); // the old scene is torn down, destroying the instance

        // If the restart kept the destroyed state, this lookup would answer null, as in the test
        // above.
        var fresh = Add<Tracker>("tracking");
        Assert.Same(fresh, Tracker.Instance);
    }
}
