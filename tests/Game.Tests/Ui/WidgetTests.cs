/*
 * Builds single widgets from small JSON templates on a canvas and steps the headless host by hand,
 * so the timing is exact to the frame. Make turns a template into a live object under the canvas,
 * and the tests then add the behaviour under test to it. Input, property and time changes are
 * mostly followed by a step before the result is checked. Where a test asserts without a step, the
 * change itself has to take effect at once.
 */
using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Ui;

/// <summary>The small widgets screens are built from, on a bare canvas stepped frame by frame.</summary>
public sealed class WidgetTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly HeadlessHost host = new();
    private readonly ScreenContent content = new(ContentLibrary.FindRoot());
    private readonly Transform canvas;

    public WidgetTests()
    {
        canvas = new GameObject("Canvas", host.scene, rect: true).AddComponent<Canvas>().transform;
    }

    public void Dispose() => host.Dispose();

    private GameObject Make(string json) => host.scene.Instantiate(content.Read("widget", json).template, canvas);

    /// <summary>
    /// Carries a text and a child image, because the disabled look has to reach both and not just
    /// the button's own picture.
    /// </summary>
    private GameObject Button() => Make("""
        { "name": "Buy", "kind": "button", "style": "button", "text": "gameover.continue", "size": [200, 80],
          "children": [ { "name": "Icon", "kind": "image", "sprite": "coin", "size": [40, 40] } ] }
        """);

    [Fact]
    public void Holding_a_long_click_button_repeats_its_click_at_0_30_0_35_0_40_s_after_the_press_besides_the_click_on_release()
    {
        var go = Button();
        go.AddComponent<LongClick>();
        var clicks = new List<double>();
        double pressedAt = 0;
        // The listener captures the variable and not its value, so clicks are measured against the
        // pressedAt set after the first step below.
        go.Own<Button>().onClick.AddListener(() => clicks.Add(host.scene.time.unscaledTimeAsDouble - pressedAt));
        var at = go.rectTransform.worldRect.center;

        host.scene.input.PointerDown(at);
        host.Step(Frame);
        // The press was handled within the step just taken, so the time before that step counts as
        // the moment of pressing. The loop below ends after 25 frames (0.417 s), past the repeat
        // at 0.40 and before one at 0.45.
        pressedAt = host.scene.time.unscaledTimeAsDouble - Frame;
        while (host.scene.time.unscaledTimeAsDouble - pressedAt < 0.41) host.Step(Frame);
        Assert.Equal(3, clicks.Count);
        // At 60 frames a second the repeats fall on whole frames: 18, 21 and 24 frames are 0.30,
        // 0.35 and 0.40 s. Comparing to two decimals absorbs the rounding of the summed frame
        // times.
        Assert.Equal(0.30, clicks[0], 2);
        Assert.Equal(0.35, clicks[1], 2);
        Assert.Equal(0.40, clicks[2], 2);

        host.scene.input.PointerUp(at);
        host.Step(Frame);
        Assert.Equal(4, clicks.Count); // the button's own click on release
        // These two frames carry the time past 0.45 s, when the next repeat would have come had
        // the release not ended the hold.
        host.Step(Frame);
        host.Step(Frame);
        Assert.Equal(4, clicks.Count);
    }

    [Fact]
    public void Holding_a_long_click_button_keeps_its_list_from_scrolling_until_released()
    {
        // The list is 600 high in a 300 high view, so there is something to scroll. The button
        // sits inside it, and pressing it has to switch off the ScrollRect further up.
        var list = Make("""
            { "name": "Scroll", "kind": "scroll", "size": [300, 300], "children": [
              { "name": "List", "anchors": "topStretch", "size": [0, 600], "children": [
                { "name": "Buy", "kind": "button", "style": "button", "size": [200, 80], "anchors": "top", "position": [0, -50] } ] } ] }
            """);
        var buy = list.Child("Buy").AddComponent<LongClick>();
        var scroll = list.Own<ScrollRect>();
        var at = buy.rectTransform.worldRect.center;
        host.scene.input.PointerDown(at);
        host.Step(Frame);
        Assert.False(scroll.enabled);
        host.scene.input.PointerUp(at);
        host.Step(Frame);
        Assert.True(scroll.enabled);
    }

    [Fact]
    public void A_disabled_button_draws_grey_with_its_style_s_disabled_picture_and_half_white_texts_and_enabling_restores_them()
    {
        var go = Button();
        host.Step(Frame);
        var button = go.Own<TessalyButton>();
        var label = go.Child<Label>("Label");
        var icon = go.Child<Image>("Icon");
        // Kept so that enabling can be checked against the colour the style really gave, not a
        // fixed value.
        var before = label.color;

        button.interactable = false;
        host.Step(Frame);
        // The grey material is one shared instance, on the button and on its icon alike, hence the
        // comparison by reference.
        Assert.Same(MaterialSwitcher.Gray, go.Own<Image>().material);
        Assert.Same(MaterialSwitcher.Gray, icon.material);
        Assert.Equal("button_disabled", go.Own<Image>().sprite!.name);
        Assert.Equal(TessalyButton.DisabledText, label.color);

        button.interactable = true;
        host.Step(Frame);
        // Null means no material override, which is how both images started.
        Assert.Null(go.Own<Image>().material);
        Assert.Null(icon.material);
        Assert.Equal("button", go.Own<Image>().sprite!.name);
        Assert.Equal(before, label.color);
    }

    [Fact]
    public void A_label_keeps_its_format_however_often_it_is_filled()
    {
        var go = Make("""{ "name": "Price", "kind": "label", "style": "body", "text": "menu.availableFrom" }""");
        var text = go.AddComponent<OriginalText>();
        text.Show(20);
        // The second fill is the one that matters. After Show(20) the visible text has no
        // placeholder left, so formatting that text again would stay at 20; the format must come
        // from originalText.
        text.Show(300);
        Assert.Equal("Available from Stage 300", text.text.text);
        Assert.Equal("Available from Stage {0}", text.originalText);
    }

    [Fact]
    public void A_full_bar_shows_its_full_picture_and_its_own_one_below_the_maximum()
    {
        var go = Make("""{ "name": "Progress", "kind": "bar", "style": "bar", "size": [200, 20] }""");
        var full = new Sprite("bar_full");
        var slider = go.Own<Slider>();
        slider.maxValue = 30;
        // One below the maximum, the closest whole value that must still show the bar's own
        // picture.
        slider.value = 29;
        var progress = go.AddComponent<ProgressFull>(p => p.fullImage = full);
        host.Step(Frame);
        var fill = go.Child<Image>("Fill");
        Assert.Equal("bar_fill", fill.sprite!.name);
        slider.value = 30;
        // Checked without a step: setting the value has to swap the picture itself.
        Assert.Same(full, fill.sprite);
        slider.value = 3;
        Assert.Equal("bar_fill", fill.sprite!.name);
        Assert.NotNull(progress);
    }

    [Fact]
    public void A_scale_in_out_panel_grows_in_on_real_time_and_stays_visible_while_it_shrinks_out()
    {
        var go = Make("""{ "name": "Panel", "kind": "image", "style": "panel", "size": [200, 200], "active": false }""");
        var panel = go.AddComponent<ScaleInOut>(s => s.scaleOut = 0.2f);
        // Stops scene time, so the panel can grow and shrink only if it runs on real time.
        host.scene.time.timeScale = 0f;
        go.SetActive(true);
        host.AdvanceRealSeconds(0.15, Frame);
        Assert.Equal(1f, go.transform.localScale.X);

        panel.Disable();
        host.AdvanceRealSeconds(0.1, Frame);
        Assert.True(go.activeSelf);
        // 0.1 s is half of the 0.2 s scaleOut, so the panel should be partway; the wide range
        // leaves the shape of the curve open.
        Assert.InRange(go.transform.localScale.X, 0.2f, 0.8f);
        // Brings the total to 0.25 s, past scaleOut, when the object must have been deactivated.
        host.AdvanceRealSeconds(0.15, Frame);
        Assert.False(go.activeSelf);
    }

    [Fact]
    public void A_cutout_image_keeps_one_drawing_style_cut_outside_its_mask()
    {
        var go = new GameObject("Hole", canvas, rect: true);
        var hole = go.AddComponent<CutoutMaskUI>();
        var first = hole.materialForRendering;
        // Reading the property twice must give the same instance, so drawing does not create a new
        // material on each read.
        Assert.Same(first, hole.materialForRendering);
        Assert.Equal(MaskInteraction.Outside, first!.maskInteraction);
        hole.material = MaterialSwitcher.Gray;
        Assert.True(hole.materialForRendering!.grayscale);
        // The result takes over the grey flag but must be a separate object. Setting the mask
        // interaction on the shared grey material would change the other images that use it.
        Assert.NotSame(MaterialSwitcher.Gray, hole.materialForRendering);
    }
}
