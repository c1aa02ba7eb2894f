using System.Numerics;
using static BananaBastion.Game.UIExtensions;

namespace BananaBastion.Game.Tests.Foundation;

public sealed class ScrollToElementTests
{
    // A 300 × 400 view centred on its origin, as the gem shop's list has it.
    private static readonly Box View = new(new Vector2(-150, -200), new Vector2(150, 200));

    private static Box Element(float centreX, float top) => new(new Vector2(centreX - 50, top - 80), new Vector2(centreX + 50, top));

    [Theory]
    [InlineData(0f, -100f, 1f, 0.5f)] // 300 below the top of a 600-unit scroll range: half way
    [InlineData(0f, 200f, 1f, 1f)]   // already at the top
    [InlineData(0f, -900f, 1f, 0f)]  // past the end: clamped
    [InlineData(0f, 500f, 0.2f, 0.7f)] // above the view: scroll up
    public void The_top_of_the_target_meets_the_top_of_the_view(float x, float top, float currentY, float expectedY)
    {
        var content = new Box(new Vector2(-150, -800), new Vector2(150, 200));
        var at = ScrollToElement(View, Element(x, top), content, new Vector2(0f, currentY));
        Assert.Equal(expectedY, at.Y, 4);
    }

    [Fact]
    public void A_wide_list_centres_the_target_horizontally()
    {
        var content = new Box(new Vector2(-150, -200), new Vector2(750, 200));
        var at = ScrollToElement(View, Element(150, 200), content, new Vector2(0.5f, 1f));
        Assert.Equal(0.75f, at.X, 4);
    }

    [Fact]
    public void An_axis_that_cannot_scroll_keeps_its_position()
    {
        var at = ScrollToElement(View, Element(120, -150), View, new Vector2(0.3f, 1f));
        Assert.Equal(new Vector2(0.3f, 1f), at);
        Assert.Equal(new Box(new Vector2(-1, -2), new Vector2(3, 4)),
            Enclose(new[] { new Vector3(3, -2, 0), new Vector3(-1, 4, 0), new Vector3(0, 0, 0), new Vector3(2, 1, 0) }));
    }
}
