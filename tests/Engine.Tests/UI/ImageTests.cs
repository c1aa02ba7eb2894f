/*
 * Checks the geometry an Image works out for drawing, by passing a 100 by 40 rect straight to its
 * methods and comparing the rects that come back, so no frame has to be stepped.
 */
using System.Numerics;

namespace BananaBastion.Engine.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// Origin 1 fills from the far side, so a quarter of 100 starts at x 75. Amounts are held to 0
    /// to 1: 7 shows the full rect and -1 an empty one, for which the method still returns true.
    /// </summary>
    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, 0.25f, 0, 0, 25, 40)]
    [InlineData(Image.FillMethod.Horizontal, 1, 0.25f, 75, 0, 25, 40)]
    [InlineData(Image.FillMethod.Vertical, 0, 0.5f, 0, 0, 100, 20)]
    [InlineData(Image.FillMethod.Vertical, 1, 0.5f, 0, 20, 100, 20)]
    [InlineData(Image.FillMethod.Horizontal, 0, 7f, 0, 0, 100, 40)]
    [InlineData(Image.FillMethod.Horizontal, 0, -1f, 0, 0, 0, 40)]
    public void A_linear_fill_shows_the_part_of_the_rect_from_its_origin(
        Image.FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        using var f = new UiFixture();
        var image = f.Panel("Bar", DesignSurface.center, new Vector2(100, 40));
        image.type = Image.Type.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;

        Assert.True(image.TryGetLinearFill(new Rect(0, 0, 100, 40), out var shown, out var uv));

        RectTransformTests.AssertRect(new Rect(x, y, w, h), shown);
        // The texture area must shrink by the same share as the rect, or the picture would be
        // squeezed instead of cut off.
        Assert.Equal(w / 100f * h / 40f, uv.width * uv.height, 3);
    }

    [Fact]
    public void Preserve_aspect_centres_the_picture_inside_the_rect()
    {
        using var f = new UiFixture();
        var image = f.Panel("Icon", DesignSurface.center, new Vector2(100, 40));
        image.sprite = new Sprite("gem", size: new Vector2(50, 50));
        image.preserveAspect = true;

        // The square sprite is scaled to the height of 40, and the spare width is split evenly:
        // (100 - 40) / 2 = 30.
        RectTransformTests.AssertRect(new Rect(30, 0, 40, 40), image.GetDrawingRect(new Rect(0, 0, 100, 40)));
    }
}
