/*
 * Checks which object receives a tap, drag or hover when interface elements, canvases and world
 * objects lie over one another. Each test builds a small interface with UiFixture, sends pointer
 * events through the host helpers or straight into the scene's input, and then reads a click
 * counter, a probe or the raycast result. Counters are not reset between steps of a test, so an
 * unchanged number means that the latest tap was not taken by the object.
 */
using System.Numerics;
using BananaBastion.Engine.Tests.UI;

namespace BananaBastion.Engine.Tests.Input;

public class PointerRoutingTests
{
    private static readonly Vector2 Centre = DesignSurface.center;

    [Fact]
    public void A_button_clicks_only_while_interactable_and_also_while_the_game_is_paused()
    {
        using var f = new UiFixture();
        var button = f.Button("Play", Centre, new Vector2(100, 50));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // Scale zero stands for the paused game; it stays so for the whole test, so the one click
        // that counts happens during the pause.
        f.scene.time.timeScale = 0;

        f.host.Tap(button.gameObject);
        Assert.Equal(1, clicks);

        button.interactable = false;
        f.host.Tap(button.gameObject);
        Assert.Equal(1, clicks);

        button.interactable = true;
        // The button itself is interactable again here, so only the group on the root above it can
        // hold the click back.
        var group = f.root.gameObject.AddComponent<CanvasGroup>(g => g.interactable = false);
        f.host.Tap(button.gameObject);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_tap_on_a_button_under_a_modal_panel_goes_to_the_panel()
    {
        using var f = new UiFixture();
        var button = f.Button("Shop", Centre, new Vector2(100, 50));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var popUp = new GameObject("PopUp", f.scene, rect: true);
        popUp.AddComponent<Canvas>(c => c.sortingOrder = 10);
        var wall = new GameObject("Wall", popUp.rectTransform);
        // The wall is stretched over its parent, so it lies over the button as well. It has no
        // click handler, yet it must swallow the tap instead of letting it fall through to the
        // button.
        wall.rectTransform.Stretch();
        wall.AddComponent<Image>(i => i.color = Color.black.WithAlpha(0.75f));

        f.host.Tap(button.gameObject);
        Assert.Equal(0, clicks);
        Assert.Equal(wall, f.scene.input.eventSystem.RaycastUI(Centre));

        // A later canvas with the same order lies on top too; a lower order lies below.
        popUp.GetComponent<Canvas>()!.sortingOrder = -1;
        f.host.Tap(button.gameObject);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_raycasts_lets_taps_through()
    {
        using var f = new UiFixture();
        var button = f.Button("Fire", Centre, new Vector2(100, 50));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // The panel is 300 by 300 on the same centre as the 100 by 50 button and covers it whole,
        // so only blocksRaycasts decides whether a tap gets through.
        var overlay = f.Panel("Toast", Centre, new Vector2(300, 300));
        var group = overlay.gameObject.AddComponent<CanvasGroup>(g => g.blocksRaycasts = false);

        f.host.Tap(button.gameObject);
        Assert.Equal(1, clicks);

        group.blocksRaycasts = true;
        f.host.Tap(button.gameObject);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_click_bubbles_from_a_child_label_to_its_button_and_a_drag_away_cancels_it()
    {
        using var f = new UiFixture();
        var button = f.Button("Buy", Centre, new Vector2(200, 80));
        var caption = new GameObject("Caption", button.transform).AddComponent<Label>(l => l.text = "Buy");
        // The scroll list sits on the root, above the button, so that a drag begun on the button
        // has something to take it.
        var list = f.root.gameObject.AddComponent<ScrollRect>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        f.host.TapScreen(Centre);
        // The raycast returns the label, the innermost object, while the click is counted by the
        // button above it in the hierarchy.
        Assert.Equal(caption.gameObject, f.scene.input.eventSystem.RaycastUI(Centre));
        Assert.Equal(1, clicks);

        // Down, a long move (the scroll list takes it as a drag), and up back on the button: no click.
        f.host.Drag(Centre, Centre + new Vector2(0, 30), frames: 3);
        f.scene.input.PointerUp(Centre);
        Assert.Equal(1, clicks);

        // Down and up somewhere else is no click either.
        f.scene.input.PointerDown(Centre);
        f.scene.input.PointerUp(new Vector2(20, 20));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Button_states_tint_the_target_graphic_on_real_time()
    {
        using var f = new UiFixture();
        var button = f.Button("Tinted", Centre, new Vector2(100, 50));
        var colors = ColorBlock.defaultColorBlock;
        colors.pressedColor = new Color(0.5f, 0.5f, 0.5f);
        colors.fadeDuration = 0.1f;
        button.colors = colors;
        f.host.Step();
        // With scaled time stopped, the fade can only advance on real time.
        f.scene.time.timeScale = 0;

        f.scene.input.PointerDown(Centre);
        // Ten frames of 0.02 s are 0.2 s, twice the fade duration, so the tint has reached its
        // target.
        f.host.StepFrames(10, 0.02f);
        Assert.Equal(0.5f, button.targetGraphic!.tintColor.r, 3);

        f.scene.input.PointerUp(Centre);
        // Switching the button off must start a fade of its own, with no further pointer event to
        // set it off.
        button.interactable = false;
        f.host.StepFrames(10, 0.02f);
        Assert.Equal(colors.disabledColor, button.targetGraphic.tintColor);
    }

    [Fact]
    public void A_tap_that_no_ui_takes_reaches_the_world_object_under_it()
    {
        using var f = new UiFixture();
        // The camera gives the mapping between world and screen points that TapWorld and the panel
        // placement below rely on.
        new GameObject("Main Camera", f.scene).AddComponent<Camera>(c => c.orthographicSize = 10);
        var piggy = new GameObject("Piggy", f.scene);
        piggy.transform.position = new Vector3(3, 4, 0);
        var probe = piggy.AddComponent<TapProbe>();
        // Stand-in for the physics point query: a one-unit box around the piggy.
        f.scene.input.worldPicker = p => Vector2.Distance(p, new Vector2(3, 4)) < 0.5f ? piggy : null;

        f.host.TapWorld(new Vector2(3, 4));
        Assert.Equal(1, probe.taps);

        f.host.TapWorld(new Vector2(-3, 4));
        Assert.Equal(1, probe.taps);

        // A UI raycast target over the piggy takes the tap first.
        var screen = f.scene.mainCamera!.WorldToScreenPoint(new Vector2(3, 4));
        f.Panel("Hud", screen, new Vector2(40, 40));
        f.host.TapWorld(new Vector2(3, 4));
        Assert.Equal(1, probe.taps);
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_across_elements()
    {
        using var f = new UiFixture();
        var a = f.Panel("A", new Vector2(100, 100), new Vector2(50, 50)).gameObject.AddComponent<HoverProbe>();
        var b = f.Panel("B", new Vector2(300, 100), new Vector2(50, 50)).gameObject.AddComponent<HoverProbe>();

        f.scene.input.PointerMove(new Vector2(100, 100));
        f.scene.input.PointerMove(new Vector2(300, 100));
        // The last move goes to a point outside both panels; without it B would never get its
        // exit.
        f.scene.input.PointerMove(new Vector2(500, 900));

        Assert.Equal("enter exit", a.log.Trim());
        Assert.Equal("enter exit", b.log.Trim());
    }

    private sealed class TapProbe : Component
    {
        public int taps;
        protected internal override void OnMouseDown() => taps++;
    }

    /// <summary>
    /// Adds a word and a space per event, so order and repeats both show; the tests trim the last
    /// space.
    /// </summary>
    private sealed class HoverProbe : Component, IPointerEnterHandler, IPointerExitHandler
    {
        public string log = "";
        public void OnPointerEnter(PointerEventData eventData) => log += "enter ";
        public void OnPointerExit(PointerEventData eventData) => log += "exit ";
    }
}
