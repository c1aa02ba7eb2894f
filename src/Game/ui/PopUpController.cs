using System.Collections;
using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The standing pop-ups that slide in and out over a dimming wall: the chapter start, the teleport screen and the
/// Jane screen. One is shown at a time: an opener hides the others at once, dims the game and scales its pop-up in;
/// a closer scales it out and hides everything. The motion runs on real time, as the game stands still meanwhile.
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

    protected override void Start() => closeAll();

    public void StartMap() => Open(startMapPopUp);
    public void StartMapClose() => Close(startMapPopUp);
    public void teleportOpen() => Open(teleportScreen);
    public void teleportClose() => Close(teleportScreen);
    public void resqueJaneOpen() => Open(resqueJaneScreen);
    public void resqueJaneClose() => Close(resqueJaneScreen);

    /// <summary>Hides the wall and every pop-up at once.</summary>
    public void closeAll()
    {
        if (partitionWall is not null)
        {
            partitionWall.color = partitionWall.color.WithAlpha(0f);
            partitionWall.gameObject.SetActive(false);
        }
        startMapPopUp?.SetActive(false);
        teleportScreen?.SetActive(false);
        resqueJaneScreen?.SetActive(false);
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
        StartCoroutine(Toggle(popUp));
    }

    private void Close(GameObject? popUp)
    {
        if (popUp is { activeSelf: true }) StartCoroutine(Toggle(popUp));
    }

    private IEnumerator Toggle(GameObject popUp)
    {
        var t = popUp.transform;
        if (popUp.activeSelf)
        {
            t.ScaleTo(0f, ToggleSeconds).SetUpdate(true);
            yield return new WaitForSecondsRealtime(ToggleSeconds);
            closeAll();
            yield break;
        }
        t.localScale = Vector3.Zero;
        yield return new WaitForSecondsRealtime(ToggleSeconds);
        popUp.SetActive(true);
        t.ScaleTo(1f, ToggleSeconds).SetUpdate(true);
    }
}
