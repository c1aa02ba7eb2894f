/*
 * Checks the scroll position that brings a target's top edge to the top edge of its view. The
 * first class passes plain boxes to ScrollToElement, so the arithmetic is tested without a scene.
 * The second builds a real scroll list in its constructor and passes the ScrollRect and an entry
 * instead. In both, the result is a normalized position, where y is 1 at the top and 0 at the
 * bottom, and is worked out from the current position.
 */
using System.Numerics;
using BananaBastion.Engine;
using static BananaBastion.Game.UIExtensions;

namespace BananaBastion.Game.Tests.Foundation;

public sealed class ScrollToElementTests
{
    // A 300 × 400 view centred on its origin, as the gem shop's list has it.
    private static readonly Box View = new(new Vector2(-150, -200), new Vector2(150, 200));

    /// <summary>
    /// A 100 × 80 box hanging down from top: y grows upwards, so the lower corner is top - 80.
    /// </summary>
    private static Box Element(float centreX, float top) => new(new Vector2(centreX - 50, top - 80), new Vector2(centreX + 50, top));

    [Theory]
    [InlineData(0f, -100f, 1f, 0.5f)] // 300 below the top of a 600-unit scroll range: half way
    [InlineData(0f, 200f, 1f, 1f)]   // already at the top
    [InlineData(0f, -900f, 1f, 0f)]  // past the end: clamped
    [InlineData(0f, 500f, 0.2f, 0.7f)] // above the view: scroll up
    public void The_top_of_the_target_meets_the_top_of_the_view(float x, float top, float currentY, float expectedY)
    {
        // The content is 1000 high and the view 400, which leaves 600 to scroll. A target 300
        // below the view's top moves the position by 300/600, from 1 to 0.5; one 300 above it
        // moves 0.2 to 0.7.
        var content = new Box(new Vector2(-150, -800), new Vector2(150, 200));
        var at = ScrollToElement(View, Element(x, top), content, new Vector2(0f, currentY));
        Assert.Equal(expectedY, at.Y, 4);
    }

    [Fact]
    public void A_wide_list_centres_the_target_horizontally()
    {
        // The content is 900 wide in a 300 view, so x also has 600 to scroll. The target's centre
        // lies 150 right of the view's centre: 0.5 + 150/600 = 0.75.
        var content = new Box(new Vector2(-150, -200), new Vector2(750, 200));
        var at = ScrollToElement(View, Element(150, 200), content, new Vector2(0.5f, 1f));
        Assert.Equal(0.75f, at.X, 4);
    }

    [Fact]
    public void An_axis_that_cannot_scroll_keeps_its_position()
    {
        // With the view itself as content, neither axis has anything to scroll, so the off-centre
        // target must not change the position.
        var at = ScrollToElement(View, Element(120, -150), View, new Vector2(0.3f, 1f));
        Assert.Equal(new Vector2(0.3f, 1f), at);
        // Enclose takes the least and greatest x and y and drops z. The last two points lie inside
        // the others and change nothing.
        Assert.Equal(new Box(new Vector2(-1, -2), new Vector2(3, 4)),
            Enclose(new[] { new Vector3(3, -2, 0), new Vector3(-1, 4, 0), new Vector3(0, 0, 0), new Vector3(2, 1, 0) }));
    }
}

/// <summary>The same on a real scroll list: a column of ten 100-unit entries in a 300 × 400 window.</summary>
public sealed class ScrollToElementListTests : GameFixture
{
    private readonly ScrollRect scroll;
    private readonly List<RectTransform> entries = new();

    public ScrollToElementListTests()
    {
        var canvas = new GameObject("Canvas", scene, rect: true);
        canvas.AddComponent<Canvas>();
        var window = new GameObject("Scroll", canvas.transform, rect: true);
        window.rectTransform.sizeDelta = new Vector2(300, 400);
        var viewport = new GameObject("Viewport", window.transform, rect: true);
        viewport.rectTransform.Stretch();
        var content = new GameObject("Content", viewport.transform, rect: true);
        var rt = content.rectTransform;
        // Anchors and pivot at the top edge hold the content's top in place, so the height set by
        // the fitter extends downwards. Ten entries make 1000, 600 more than the window.
        rt.anchorMin = new Vector2(0, 1);
        rt.anchorMax = new Vector2(1, 1);
        rt.pivot = new Vector2(0.5f, 1);
        rt.sizeDelta = Vector2.Zero;
        content.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.childControlWidth = true;
            g.childControlHeight = true;
            g.childForceExpandHeight = false;
        });
        content.AddComponent<ContentSizeFitter>(f => f.verticalFit = ContentSizeFitter.FitMode.PreferredSize);
        for (int i = 0; i < 10; i++)
        {
            var entry = new GameObject("Entry" + i, content.transform, rect: true);
            entry.AddComponent<LayoutElement>(e => e.preferredHeight = 100);
            entries.Add(entry.rectTransform);
        }
        scroll = window.AddComponent<ScrollRect>(s =>
        {
            s.content = rt;
            s.viewport = viewport.rectTransform;
            s.horizontal = false;
        });
    }

    [Theory]
    [InlineData(5, 1f, 1f - 500f / 600f)] // 500 below the top of a 600-unit scroll range
    [InlineData(0, 0.5f, 1f)]             // the first entry: back to the top
    [InlineData(9, 1f, 0f)]               // the last cannot reach the top: clamped to the bottom
    public void The_target_comes_to_the_top_of_the_window(int index, float startY, float expectedY)
    {
        scroll.verticalNormalizedPosition = startY;

        var at = ScrollToElement(scroll, entries[index]);

        Assert.Equal(expectedY, at.Y, 4);
        scroll.verticalNormalizedPosition = at.Y;
        // Entry 6 starts 600 below the content's top, exactly the scroll range, so it is the last
        // that can reach the window's top.
        if (index < 7) Assert.Equal(scroll.viewport!.worldRect.yMax, entries[index].worldRect.yMax, 2);
    }

    [Fact]
    public void A_list_shorter_than_its_window_and_the_fixed_axis_keep_their_positions()
    {
        // Three entries fill 300 of the 400 units, so the vertical axis has no range either.
        for (int i = 3; i < entries.Count; i++) entries[i].gameObject.SetActive(false);
        var at = ScrollToElement(scroll, entries[2]);
        Assert.Equal(scroll.normalizedPosition, at);
    }
}
