/*
 * Start hides the play button and starts Pulse, which keeps polling while the loader writes its
 * figures through the IPrewarmScreen setters. LoadingFinished then swaps both labels for the
 * button. Pulse and Grow share no flag: the button's current scale alone tells which way the next
 * tween goes.
 */
using System.Collections;
using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The first screen: the logo, the loading figures while the pools fill, then a pulsing play button. The pulse
/// runs on real time because the game stands still here.
/// </summary>
[Layout("start")]
public sealed partial class StartScreen : Component, IPrewarmScreen
{
    private static readonly Vector3 Small = new(0.9f, 0.9f, 0.9f);
    private static readonly Vector3 Large = new(1.1f, 1.1f, 1.1f);

    [Part("Play")] public partial Button btn { get; }
    [Part("Logo")] public partial Image logo { get; }
    [Part("Loading")] public partial Label loading { get; }
    [Part("What")] public partial Label txt { get; }
    public float progress { get; set; }

    string IPrewarmScreen.loading
    {
        set => loading.text = value;
    }

    string IPrewarmScreen.txt
    {
        set => txt.text = value;
    }

    public void LoadingFinished()
    {
        loading.gameObject.SetActive(false);
        txt.gameObject.SetActive(false);
        btn.gameObject.SetActive(true);
    }

    protected override void Start()
    {
        btn.gameObject.SetActive(false);
        StartCoroutine(Pulse(btn.transform));
    }

    private IEnumerator Pulse(Transform button)
    {
        // The first tween needs its own start, since the loop below only acts on a button already
        // at Small or Large.
        if (!PlayerDisplay.Of(scene).reducedMotion) Grow(button, Large);
        var tick = new WaitForSecondsRealtime(0.02f);
        while (gameObject.activeInHierarchy)
        {
            // Exact equality marks a finished tween: at 1.1 the next one heads for 0.9, and in
            // between neither branch matches, so a running tween is left alone.
            if (PlayerDisplay.Of(scene).reducedMotion) button.localScale = Vector3.One;
            else if (button.localScale == Small) Grow(button, Large);
            else if (button.localScale == Large) Grow(button, Small);
            yield return tick;
        }
    }

    private static void Grow(Transform button, Vector3 to) =>
        button.ScaleTo(to, 1f).SetEase(Ease.InOutSine).SetUpdate(true);
}
