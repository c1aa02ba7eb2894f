using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Foundation;

public sealed class ErrorMessageTests : GameFixture
{
    private static readonly Vector2 Resting = new(0, -200);

    private ErrorMessage Toast()
    {
        var go = new GameObject("ErrorMessage", scene, rect: true);
        go.rectTransform.anchoredPosition = Resting;
        return go.AddComponent<ErrorMessage>();
    }

    [Fact]
    public void Starts_invisible_and_is_the_single_instance()
    {
        var toast = Toast();
        Assert.Equal(0f, toast.alpha);
        Assert.Same(toast, ErrorMessage.Instance);
    }

    [Fact]
    public void A_new_message_restarts_the_toast_and_it_fades_on_real_time()
    {
        var toast = Toast();
        scene.time.timeScale = 0f; // refusals happen in paused menus too

        toast.Show("Do the tutorial.");
        host.AdvanceRealSeconds(0.5, 0.01f);
        toast.Show("Have to teleport once!");
        Assert.Equal("Have to teleport once!", toast.text);
        Assert.Equal(1f, toast.alpha);
        Assert.Equal(Resting, toast.rectTransform.anchoredPosition);

        host.AdvanceRealSeconds(0.75, 0.01f);
        Assert.Equal(1f, toast.alpha); // still holding, 0.8 s after the second call

        host.AdvanceRealSeconds(0.55, 0.01f); // half way through the fade
        Assert.InRange(toast.alpha, 0.45f, 0.55f);
        Assert.InRange(toast.rectTransform.anchoredPosition.Y, Resting.Y + 13.5f, Resting.Y + 16.5f);

        host.AdvanceRealSeconds(0.6, 0.01f);
        Assert.Equal(0f, toast.alpha);
        Assert.Equal(Resting + new Vector2(0, ErrorMessage.Rise), toast.rectTransform.anchoredPosition);
        Assert.Null(toast.sequence);
    }

    [Fact]
    public void A_delayed_message_appears_after_its_delay_in_real_time()
    {
        var toast = Toast();
        scene.time.timeScale = 0f;

        toast.DelayedShow(1f, "Available from Stage 50");
        host.AdvanceRealSeconds(0.9, 0.01f);
        Assert.Equal("", toast.text);

        host.AdvanceRealSeconds(0.2, 0.01f);
        Assert.Equal("Available from Stage 50", toast.text);
        Assert.Equal(1f, toast.alpha);
    }
}
