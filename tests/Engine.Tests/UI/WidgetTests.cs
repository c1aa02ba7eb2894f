/*
 * Drives the scroll list, mask, slider, toggle and dropdown through simulated pointer input and
 * checks values, events and geometry. Tests build widgets with UiFixture, send taps, drags and
 * wheel steps through its HeadlessHost, then read the widget state and what listeners recorded.
 * MakeList supplies the shared scroll setup: 900 of content in a 300 view leaves 600 of travel,
 * which the expected list positions rest on.
 */
using System.Numerics;

namespace BananaBastion.Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>A 200 × 300 masked view centred on the surface holding a 200 × 900 column of content.</summary>
    private static (ScrollRect list, RectTransform content) MakeList(UiFixture f)
    {
        var view = f.Panel("View", DesignSurface.center, new Vector2(200, 300));
        view.gameObject.AddComponent<RectMask2D>();
        var content = new GameObject("Content", view.transform).rectTransform;
        // Anchored and pivoted at the view's top edge, the content shows its start at anchored y 0
        // and scrolls down by moving up, as far as 900 - 300 = 600.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, 900);
        content.anchoredPosition = Vector2.Zero;
        var list = view.gameObject.AddComponent<ScrollRect>(s =>
        {
            s.content = content;
            s.horizontal = false;
            // Without inertia the content stops when the drag ends, which lets the tests compare
            // exact positions.
            s.inertia = false;
        });
        return (list, content);
    }

    /// <summary>
    /// The content's y is (1 - position) × 600 after clamping to 0..1: 0.25 gives 450, while 1.5 is
    /// read back as 1 and leaves y at 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f)]
    [InlineData(0f, 0f, 600f)]
    [InlineData(0.25f, 0.25f, 450f)]
    [InlineData(1.5f, 1f, 0f)]
    [InlineData(-2f, 0f, 600f)]
    public void The_vertical_normalised_position_runs_from_top_to_bottom_and_clamps(float set, float read, float contentY)
    {
        using var f = new UiFixture();
        var (list, content) = MakeList(f);
        Assert.Equal(1f, list.verticalNormalizedPosition, 3);

        list.verticalNormalizedPosition = set;

        Assert.Equal(read, list.verticalNormalizedPosition, 3);
        Assert.Equal(contentY, content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void The_wheel_and_a_drag_move_the_list_within_its_ends()
    {
        using var f = new UiFixture();
        var (list, content) = MakeList(f);
        var changes = new List<Vector2>();
        list.onValueChanged.AddListener(changes.Add);

        // Two wheel steps down move the content 60, so 30 a step. Five steps up would pass the top
        // by 90, so the list stops at 1; one change is reported per wheel call.
        f.host.Scroll(DesignSurface.center, -2);
        Assert.Equal(60f, content.anchoredPosition.Y, 2);
        f.host.Scroll(DesignSurface.center, 5);
        Assert.Equal(1f, list.verticalNormalizedPosition, 3);
        Assert.Equal(2, changes.Count);

        // The content follows the pointer one to one, so 120 up gives y 120; the 5000 drag is cut
        // off at the bottom end.
        f.host.Drag(DesignSurface.center, DesignSurface.center + new Vector2(0, 120), frames: 4);
        Assert.Equal(120f, content.anchoredPosition.Y, 1);
        f.host.Drag(DesignSurface.center, DesignSurface.center + new Vector2(0, 5000), frames: 4);
        Assert.Equal(0f, list.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_mask_keeps_hidden_content_from_taking_taps()
    {
        using var f = new UiFixture();
        var (_, content) = MakeList(f);
        // Rows of 100: the fifth row sits below the view until the list scrolls.
        var rows = new Button[6];
        int[] clicks = new int[6];
        for (int i = 0; i < rows.Length; i++)
        {
            // A copy per pass is needed because the lambda captures the variable: capturing i
            // would leave the handlers with 6, past the end of clicks.
            int n = i;
            rows[i] = f.Button("Row" + i, Vector2.Zero, new Vector2(200, 100), content);
            rows[i].rectTransform.anchorMin = rows[i].rectTransform.anchorMax = new Vector2(0.5f, 1);
            rows[i].rectTransform.anchoredPosition = new Vector2(0, -50 - 100 * i);
            rows[i].onClick.AddListener(() => clicks[n]++);
        }
        var belowView = rows[4].rectTransform.worldRect.center;
        // The view's lower edge is at 330 and the fifth row's centre at 630 - 450 = 180, still on
        // the surface, so it is the mask that must stop the tap.
        Assert.True(belowView.Y < DesignSurface.center.Y - 150);

        f.host.TapScreen(belowView);
        f.host.Tap(rows[0].gameObject);
        Assert.Equal(new[] { 1, 0, 0, 0, 0, 0 }, clicks);

        content.anchoredPosition = new Vector2(0, 300);
        f.host.Tap(rows[4].gameObject);
        Assert.Equal(1, clicks[4]);
    }

    [Fact]
    public void Dragging_a_slider_sets_its_value_in_whole_numbers_and_moves_the_fill()
    {
        using var f = new UiFixture();
        var track = f.Panel("Slider", DesignSurface.center, new Vector2(200, 20));
        var fillArea = new GameObject("Fill Area", track.transform).rectTransform;
        fillArea.Stretch();
        var fill = new GameObject("Fill", fillArea).rectTransform;
        fill.Stretch();
        var values = new List<float>();
        var slider = track.gameObject.AddComponent<Slider>(s =>
        {
            s.fillRect = fill;
            s.minValue = 0;
            s.maxValue = 10;
            s.wholeNumbers = true;
        });
        // Added after the range is set, so the first recorded value comes from the press: (210 -
        // 170) / 200 of 10 is 2. The end of the drag at 296 gives 6.3, rounded to 6.
        slider.onValueChanged.AddListener(values.Add);

        // The track spans x 170..370: press at 20 % and drag to 63 %.
        f.host.Drag(new Vector2(210, 480), new Vector2(296, 480), frames: 4);

        Assert.Equal(6f, slider.value);
        Assert.Equal(2f, values[0]);
        Assert.All(values, v => Assert.Equal(MathF.Round(v), v));
        Assert.Equal(0.6f, fill.anchorMax.X, 3);
        Assert.Equal(170 + 120, fill.worldRect.xMax, 2);

        // Assigning value clamps to the maximum and notifies; SetValueWithoutNotify still rounds
        // 3.4 to 3 but leaves 10 as the last recorded value.
        slider.value = 42;
        Assert.Equal(10f, slider.value);
        slider.SetValueWithoutNotify(3.4f);
        Assert.Equal(3f, slider.value);
        Assert.Equal(10f, values[^1]);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_check()
    {
        using var f = new UiFixture();
        var box = f.Panel("Sound", DesignSurface.center, new Vector2(60, 60));
        var check = f.Panel("Check", DesignSurface.center, new Vector2(40, 40), box.transform);
        var toggle = box.gameObject.AddComponent<Toggle>(t => t.graphic = check);
        // Starts null so that Assert.True also fails when no change was reported.
        bool? last = null;
        toggle.onValueChanged.AddListener(v => last = v);
        Assert.False(check.gameObject.activeSelf);

        f.host.Tap(box.gameObject);
        Assert.True(toggle.isOn);
        Assert.True(last);
        Assert.True(check.gameObject.activeSelf);
    }

    [Fact]
    public void A_dropdown_opens_its_list_on_top_and_a_tap_on_an_entry_chooses_it()
    {
        using var f = new UiFixture();
        var box = f.Panel("Filter", new Vector2(270, 700), new Vector2(200, 40));
        var caption = new GameObject("Caption", box.transform).AddComponent<Label>();
        var dropdown = box.gameObject.AddComponent<Dropdown>(d => d.captionText = caption);
        dropdown.AddOptions(new[] { "All", "Enemy", "Boss" });
        int? chosen = null;
        dropdown.onValueChanged.AddListener(v => chosen = v);
        Assert.Equal("All", caption.text);

        f.host.Tap(box.gameObject);
        Assert.True(dropdown.isExpanded);
        // Entries stack below the box, 40 high each.
        f.host.TapScreen(new Vector2(270, 700 - 20 - 40 - 20));
        f.host.Step();

        // The box ends at y 680, the first entry fills 640..680 and the second 600..640; the tap
        // at 620 therefore picks index 1.
        Assert.Equal(1, chosen);
        Assert.Equal("Enemy", caption.text);
        Assert.False(dropdown.isExpanded);

        // Tapping beside an open list closes it without a change.
        f.host.Tap(box.gameObject);
        f.host.TapScreen(new Vector2(30, 30));
        Assert.False(dropdown.isExpanded);
        Assert.Equal(1, dropdown.value);
    }
}
