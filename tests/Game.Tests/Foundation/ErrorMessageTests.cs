/*
 * Checks the scene's toast inside a TestGame left on the start screen, where scaled time is
 * stopped, so the waits advance real seconds in steps of 0.01 s. A test calls Show or DelayedShow,
 * moves the host forward and then reads the alpha, text and position the toast has reached. Two
 * positions matter: the toast's own anchoredPosition is its resting place, while the one on its
 * rectTransform moves during the animation. xUnit builds a new instance for each test, and Dispose
 * ends that instance's game.
 */
using System.Numerics;
using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Foundation;

/// <summary>The scene's toast, on the start screen (where the game stands paused).</summary>
public sealed class ErrorMessageTests : IDisposable
{
    private readonly TestGame game = new(play: false);
    private ErrorMessage toast => game.world.errorMessage;
    private HeadlessHost host => game.host;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Starts_invisible_over_every_screen_and_is_the_single_instance()
    {
        Assert.Equal(0f, toast.canvasGroup!.alpha);
        Assert.False(toast.canvasGroup.blocksRaycasts);
        Assert.Same(toast, ErrorMessage.Instance);
        var canvas = game.world.canvas.transform;
        // Being the last child of the canvas is what the test takes as lying over the other
        // screens, so a screen appended after the toast would fail here.
        Assert.Same(toast.transform, canvas.GetChild(canvas.childCount - 1));
        Assert.True(toast.anchoredPosition.Y < 0f, "the toast rests below the middle of the screen");
    }

    [Fact]
    public void A_new_message_restarts_the_toast_and_it_fades_on_real_time()
    {
        Assert.Equal(0f, game.scene.time.timeScale); // refusals happen in paused menus too
        var resting = toast.anchoredPosition;

        toast.Show("Do the tutorial.");
        host.AdvanceRealSeconds(0.5, 0.01f);
        toast.Show("Have to teleport once!");
        Assert.Equal("Have to teleport once!", toast.text!.text);
        Assert.Equal(1f, toast.canvasGroup!.alpha);
        Assert.Equal(resting, toast.rectTransform!.anchoredPosition);

        // The first toast is 1.25 s old after this step and the second 0.75 s. A fade is half done
        // about 1.3 s after its Show, so full alpha is possible only if the second call started
        // the timing again.
        host.AdvanceRealSeconds(0.75, 0.01f);
        Assert.Equal(1f, toast.canvasGroup.alpha); // still holding, 0.8 s after the second call

        host.AdvanceRealSeconds(0.55, 0.01f); // half way through the fade
        Assert.InRange(toast.canvasGroup.alpha, 0.45f, 0.55f);
        Assert.InRange(toast.rectTransform.anchoredPosition.Y, resting.Y + 13.5f, resting.Y + 16.5f);

        host.AdvanceRealSeconds(0.6, 0.01f);
        Assert.Equal(0f, toast.canvasGroup.alpha);
        Assert.Equal(resting + new Vector2(0, ErrorMessage.Rise), toast.rectTransform.anchoredPosition);
        Assert.Null(toast.sequence);

        toast.Show("Available from Stage 50");
        Assert.Equal(resting, toast.rectTransform.anchoredPosition); // back where it rests for the next one
    }

    [Fact]
    public void A_delayed_message_appears_after_its_delay_in_real_time()
    {
        toast.DelayedShow(1f, "Available from Stage 50");
        host.AdvanceRealSeconds(0.9, 0.01f);
        Assert.Equal("", toast.text!.text);

        // 0.9 s and 0.2 s together pass the 1 s delay by 0.1 s, which leaves the toast still in
        // its hold at full alpha.
        host.AdvanceRealSeconds(0.2, 0.01f);
        Assert.Equal("Available from Stage 50", toast.text.text);
        Assert.Equal(1f, toast.canvasGroup!.alpha);
    }

    [Fact]
    public void The_panel_fits_its_text_and_a_long_message_wraps_inside_the_screen()
    {
        toast.Show("Do the tutorial.");
        var shortPanel = toast.rectTransform!.worldRect;
        var shortText = toast.text!.rectTransform.worldRect;
        // The text box is as wide as its single line needs, to two decimals, so what the panel has
        // beyond it on either side is the frame.
        Assert.Equal(toast.text.preferredWidth, shortText.width, 2);
        Assert.True(shortPanel.xMin < shortText.xMin && shortText.xMax < shortPanel.xMax, "the panel frames the text");
        Assert.Equal(DesignSurface.Width / 2f, shortPanel.center.X, 2);
        Assert.Equal(1, toast.text.lineCount);

        toast.Show("Your save file could not be read. It was kept as save.json.unreadable-1 and a new game was started.");
        var longPanel = toast.rectTransform.worldRect;
        Assert.True(longPanel.width > shortPanel.width);
        Assert.True(longPanel.xMin >= 0f && longPanel.xMax <= DesignSurface.Width, $"the toast {longPanel} runs off the screen");
        Assert.True(toast.text.lineCount > 1);
        Assert.True(longPanel.height > shortPanel.height, "the panel grows with the lines");
        Assert.Equal(toast.anchoredPosition, toast.rectTransform.anchoredPosition);
    }
}
