using System.Collections;
using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The standing pop-ups that slide in and out over a dimming wall: the chapter start, the teleport screen and the
/// Jane screen. One is shown at a time: an opener hides the others at once, dims the game and scales its pop-up in;
/// a closer scales it out and hides everything. The game stands still from the press, and the motion runs on real time.
/// The pop-ups made from templates (rewards, chests, the rating…) keep their own frame and are not handled here.
/// </summary>
public sealed class PopUpController : Component
{
    public const float WallAlpha = 0.4f;
    public const float WallFadeSeconds = 0.5f;
    public const float ToggleSeconds = 0.1f;

    public GameObject? startMapPopUp;
    public GameObject? teleportScreen;
    public GameObject? resqueJaneScreen;
    public Image? partitionWall;

    private Coroutine? toggling;

    protected override void Start() => closeAll();

    public void StartMap() => Open(startMapPopUp);
    public void StartMapClose() => Close(startMapPopUp);
    public void teleportOpen() => Open(teleportScreen);
    public void teleportClose() => Close(teleportScreen);
    public void resqueJaneOpen() => Open(resqueJaneScreen);
    public void resqueJaneClose() => Close(resqueJaneScreen);

    /// <summary>Hides the wall and every pop-up at once, and drops a slide under way.</summary>
    public void closeAll()
    {
        if (toggling is not null)
        {
            StopCoroutine(toggling);
            toggling = null;
        }
        if (partitionWall is not null)
        {
            partitionWall.color = partitionWall.color.WithAlpha(0f);
            partitionWall.gameObject.SetActive(false);
        }
        Hide(startMapPopUp);
        Hide(teleportScreen);
        Hide(resqueJaneScreen);
    }

    // A pop-up still on its way in counts as open, so it is let go here too.
    private static void Hide(GameObject? popUp)
    {
        if (popUp is null) return;
        popUp.SetActive(false);
        popUp.GetComponent<OpenScreen>()?.Leave();
    }

    private void Open(GameObject? popUp)
    {
        if (popUp is null) return;
        closeAll();
        if (partitionWall is not null)
        {
            partitionWall.gameObject.SetActive(true);
            partitionWall.FadeTo(WallAlpha, WallFadeSeconds).SetUpdate(true);
        }
        // The game stops at the press, not when the pop-up has come in: nothing may happen behind it meanwhile.
        popUp.GetComponent<OpenScreen>()?.Open();
        toggling = StartCoroutine(SlideIn(popUp));
    }

    private void Close(GameObject? popUp)
    {
        if (popUp is null) return;
        if (popUp.activeSelf) toggling = StartCoroutine(SlideOut(popUp));
        else closeAll(); // still on its way in: it never comes
    }

    private IEnumerator SlideIn(GameObject popUp)
    {
        var t = popUp.transform;
        t.localScale = Vector3.Zero;
        yield return new WaitForSecondsRealtime(ToggleSeconds);
        toggling = null;
        popUp.SetActive(true);
        t.ScaleTo(1f, ToggleSeconds).SetUpdate(true);
    }

    private IEnumerator SlideOut(GameObject popUp)
    {
        popUp.transform.ScaleTo(0f, ToggleSeconds).SetUpdate(true);
        yield return new WaitForSecondsRealtime(ToggleSeconds);
        toggling = null;
        closeAll();
    }
}
