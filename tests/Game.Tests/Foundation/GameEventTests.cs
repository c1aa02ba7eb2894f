/*
 * Pins down the order and lifetime rules of GameEvent, which reaches its receivers in two ways:
 * through GameEventListener components that point at it, and through callbacks registered with an
 * owning component. The tests raise the event with Rais and compare the names gathered in calls,
 * so both the order and the number of answers are checked. The last tests cover value assets,
 * which raise an event when written. xUnit creates the class anew for each test, so the event and
 * the list start empty every time.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Foundation;

public sealed class GameEventTests : GameFixture
{
    private readonly GameEvent gameEvent = GameEvent.Create("speedChanged");
    private readonly List<string> calls = new();

    /// <summary>
    /// Adds a listener that records its own name. Event and Response are set in the init callback,
    /// and no further call is needed before a raise reaches it.
    /// </summary>
    private GameEventListener Listener(string name) =>
        Add<GameEventListener>(name, l =>
        {
            l.Event = gameEvent;
            l.Response.Add(() => calls.Add(name));
        });

    [Fact]
    public void Listeners_answer_back_to_front_and_before_registered_callbacks()
    {
        // This component has no Event of its own and serves only as the owner of the two
        // callbacks, so it adds nothing to the expected order.
        var owner = Add<GameEventListener>("owner");
        gameEvent.Register(owner, () => calls.Add("callback 1"));
        gameEvent.Register(owner, () => calls.Add("callback 2"));
        Listener("A");
        Listener("B");

        gameEvent.Rais();

        Assert.Equal(new[] { "B", "A", "callback 2", "callback 1" }, calls);
    }

    [Fact]
    public void A_listener_enabled_disabled_and_enabled_again_answers_once_per_raise()
    {
        var listener = Listener("A");
        listener.gameObject.SetActive(false);
        gameEvent.Rais();
        Assert.Empty(calls);

        listener.gameObject.SetActive(true);
        gameEvent.Rais();
        Assert.Equal(new[] { "A" }, calls);
    }

    [Fact]
    public void A_callback_of_an_inactive_pooled_object_is_skipped_but_kept()
    {
        var zombie = Add<GameEventListener>("zombie");
        var parent = new GameObject("hidden parent", scene);
        zombie.transform.SetParent(parent.transform);
        gameEvent.Register(zombie, () => calls.Add("zombie"));

        zombie.gameObject.SetActive(false);
        gameEvent.Rais();
        Assert.Empty(calls);

        zombie.gameObject.SetActive(true);
        parent.SetActive(false); // only the object's own flag counts
        gameEvent.Rais();
        Assert.Equal(new[] { "zombie" }, calls);
    }

    [Fact]
    public void A_callback_whose_object_was_destroyed_is_dropped_at_the_next_raise()
    {
        var doomed = Add<GameEventListener>("doomed");
        var survivor = Add<GameEventListener>("survivor");
        gameEvent.Register(survivor, () => calls.Add("survivor"));
        gameEvent.Register(doomed, () => calls.Add("doomed"));
        // The raise comes after a step so that the destruction has taken effect; the dead callback
        // then leaves actions during Rais, with no call to UnRegister.
        scene.Destroy(doomed.gameObject);
        host.Step();

        gameEvent.Rais();

        Assert.Equal(new[] { "survivor" }, calls);
        Assert.Single(gameEvent.actions);
    }

    [Fact]
    public void A_response_that_unregisters_itself_neither_skips_nor_repeats_the_others()
    {
        Listener("A");
        var b = Listener("B");
        // The order is C, B, A, so B removes itself in the middle of the first raise. A must still
        // answer once in that raise, and the second raise gives only C and A.
        b.Response.Add(() => gameEvent.UnRegister(b));
        Listener("C");

        gameEvent.Rais();
        gameEvent.Rais();

        Assert.Equal(new[] { "C", "B", "A", "C", "A" }, calls);
    }

    [Fact]
    public void Value_assets_raise_their_event_on_every_write_and_nothing_without_one()
    {
        var raised = 0;
        var counter = Add<GameEventListener>("counter", l => { l.Event = gameEvent; l.Response.Add(() => raised++); });
        var rated = new BoolValue { gameEvent = gameEvent };

        rated.value = true;
        // Writing the value it already holds raises the event again, so receivers must not take a
        // raise as proof of a change.
        rated.value = true;
        Assert.Equal(2, raised);

        var quiet = new DoubleValue();
        quiet.value = 4.5;
        Assert.Equal(4.5, quiet.value);
        Assert.Equal(2, raised);
        Assert.NotNull(counter);
    }

    [Fact]
    public void Value_assets_read_their_stored_value_from_content()
    {
        var value = JsonText.ReadStrict<IntValue>("{ \"_value\": 7 }");
        Assert.Equal(7, value.value);
    }
}
