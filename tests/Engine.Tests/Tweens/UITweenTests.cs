/*
 * Checks tweens on UI widgets, which start from an Image or a CanvasGroup, run in the scene's
 * tween manager, and can be killed through the widget they belong to.
 */
using System.Numerics;
using BananaBastion.Engine.Tests.UI;

namespace BananaBastion.Engine.Tests.Tweens;

public sealed class UITweenTests
{
    [Fact]
    public void A_real_time_fade_plays_while_the_game_is_paused_and_a_scaled_fill_waits()
    {
        using var f = new UiFixture();
        var image = f.Panel("Ring", new Vector2(100, 100), new Vector2(50, 50));
        var group = f.Rect("Panel", new Vector2(300, 300), new Vector2(50, 50)).gameObject.AddComponent<CanvasGroup>();
        image.fillAmount = 1f;
        f.scene.time.timeScale = 0f;

        image.FadeTo(0f, 0.5f).SetEase(Ease.Linear).SetUpdate(true);
        group.FadeTo(0.4f, 0.5f).SetEase(Ease.Linear).SetUpdate(true);
        image.FillTo(0f, 0.5f).SetEase(Ease.Linear);
        // This is 0.25 s of real time, half of each duration. Alpha therefore goes from 1 to 0.5
        // and the group from 1 to 0.7, while the fill, left on the scaled clock, gets no time at
        // all.
        f.host.StepFrames(5, 0.05f);

        Assert.Equal(0.5f, image.color.a, 3);
        Assert.Equal(0.7f, group.alpha, 3);
        Assert.Equal(1f, image.fillAmount, 3);
        Assert.Equal(1f, image.color.r); // the fade keeps the colour
    }

    [Fact]
    public void Killing_a_widgets_tweens_stops_its_colour_change()
    {
        using var f = new UiFixture();
        var image = f.Panel("Flash", new Vector2(100, 100), new Vector2(50, 50));
        image.ColorTo(Color.red, 1f).SetEase(Ease.Linear);
        f.host.StepFrames(5, 0.1f);
        var halfway = image.color;

        // Kill takes the widget as the key and returns how many tweens it stopped.
        Assert.Equal(1, f.scene.tweens.Kill(image));
        f.host.StepFrames(5, 0.1f);

        Assert.Equal(halfway, image.color);
        // Half a second of the 1 s fade from white to red leaves green at 0.5. Without the kill it
        // would have reached 0 by now.
        Assert.Equal(0.5f, image.color.g, 3);
    }
}
