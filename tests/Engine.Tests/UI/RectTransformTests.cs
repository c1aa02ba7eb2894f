/*
 * Checks how anchors, pivot, anchored position and size delta combine into a world rect on the 540
 * × 960 design surface, with y growing upwards. A test opens its own UiFixture, hangs rects under
 * the canvas, changes layout properties and compares the resulting worldRect through AssertRect.
 * Expected numbers are worked out from the surface centre (270, 480), so a change of surface size
 * or default anchors shifts them.
 */
using System.Numerics;

namespace BananaBastion.Engine.Tests.UI;

public class RectTransformTests
{
    // Parent: 200 × 100 centred on the surface, so its rect spans x 170..370, y 430..530.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 40, 20, 250, 470, 290, 490)]       // centred
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10, 5, 40, 20, 180, 435, 220, 455)]                 // bottom-left corner, offset
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10, -5, 40, 20, 320, 505, 360, 525)]               // top-right corner, inset
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, 0, 0, 170, 430, 370, 530)]               // stretch fill
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, -20, -10, 180, 435, 360, 525)]           // stretch with margins
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0, 0, 0, 30, 170, 500, 370, 530)]                // top bar, pivot on top
    [InlineData(0.5f, 0f, 0.5f, 0f, 0f, 0f, 0, 0, 40, 20, 270, 430, 310, 450)]             // bottom centre, pivot bottom-left
    public void Anchors_pivot_and_size_place_the_rect_in_the_parent(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float xMin, float yMin, float xMax, float yMax)
    {
        using var f = new UiFixture();
        var parent = f.Rect("Parent", DesignSurface.center, new Vector2(200, 100));
        var child = new GameObject("Child", parent).rectTransform;
        // Size delta is added to the span between the anchors: the margins case spans 200 × 100,
        // and -20, -10 leaves 180 × 90, so 180..360 by 435..525. With both anchors on one point
        // the span is zero and the size delta is the size itself.
        child.anchorMin = new Vector2(aMinX, aMinY);
        child.anchorMax = new Vector2(aMaxX, aMaxY);
        child.pivot = new Vector2(pivotX, pivotY);
        child.anchoredPosition = new Vector2(posX, posY);
        child.sizeDelta = new Vector2(sizeX, sizeY);

        AssertRect(Rect.MinMax(xMin, yMin, xMax, yMax), child.worldRect);
        Assert.Equal(new Vector2(posX, posY), child.anchoredPosition);
    }

    [Fact]
    public void Resizing_a_parent_stretches_anchored_children_and_keeps_their_anchored_positions()
    {
        using var f = new UiFixture();
        var parent = f.Rect("Parent", DesignSurface.center, new Vector2(200, 100));
        var stretched = new GameObject("Stretched", parent).rectTransform;
        stretched.Stretch();
        var corner = new GameObject("Corner", parent).rectTransform;
        corner.anchorMin = corner.anchorMax = Vector2.One;
        corner.anchoredPosition = new Vector2(-5, -5);
        corner.sizeDelta = new Vector2(10, 10);

        // The parent grows about its centre to x 120..420, y 380..580. The corner child follows
        // the top-right anchor from (370, 530) to (420, 580), its centre staying 5 inside on both
        // axes.
        parent.sizeDelta = new Vector2(300, 200);

        AssertRect(Rect.MinMax(120, 380, 420, 580), stretched.worldRect);
        AssertRect(Rect.MinMax(410, 570, 420, 580), corner.worldRect);
        Assert.Equal(new Vector2(-5, -5), corner.anchoredPosition);
    }

    [Fact]
    public void The_canvas_fills_the_design_surface_and_world_rects_include_parent_scale()
    {
        using var f = new UiFixture();
        AssertRect(DesignSurface.rect, f.root.worldRect);

        var parent = f.Rect("Parent", DesignSurface.center, new Vector2(100, 100));
        // Scale applies to the child's offset and size alike: 10 becomes 20, giving centre x 290,
        // and the 10-wide square covers 20, so 280..300. The parent's centre at x 270 then lies
        // outside it.
        parent.localScale = new Vector3(2, 2, 1);
        var child = new GameObject("Child", parent).rectTransform;
        child.sizeDelta = new Vector2(10, 10);
        child.anchoredPosition = new Vector2(10, 0);

        AssertRect(Rect.MinMax(280, 470, 300, 490), child.worldRect);
        Assert.True(child.Contains(new Vector2(290, 480)));
        Assert.False(child.Contains(new Vector2(270, 480)));
    }

    [Fact]
    public void Reparenting_keeps_the_anchored_position_and_size_with_current_anchors_sets_the_size()
    {
        using var f = new UiFixture();
        var a = f.Rect("A", new Vector2(100, 100), new Vector2(50, 50));
        var b = f.Rect("B", new Vector2(400, 800), new Vector2(50, 50));
        var child = new GameObject("Child", a).rectTransform;
        child.anchoredPosition = new Vector2(5, 5);

        child.SetParent(b);
        Assert.Equal(new Vector2(5, 5), child.anchoredPosition);
        Assert.Equal(new Vector2(405, 805), child.worldRect.center);

        // The anchors now span the parent's width of 50, so a total width of 80 has to be stored
        // as a size delta of 80 - 50 = 30.
        child.anchorMin = Vector2.Zero;
        child.anchorMax = new Vector2(1, 0);
        child.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 80);
        Assert.Equal(80, child.size.X, 3);
        Assert.Equal(30, child.sizeDelta.X, 3);
    }

    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.xMin, actual.xMin, 2);
        Assert.Equal(expected.yMin, actual.yMin, 2);
        Assert.Equal(expected.xMax, actual.xMax, 2);
        Assert.Equal(expected.yMax, actual.yMax, 2);
    }
}
