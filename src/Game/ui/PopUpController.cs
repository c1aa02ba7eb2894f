using System.Collections;
using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The standing pop-ups that slide in and out over a dimming wall: the fruit received, the attachment offer, the
/// video counter, the slot chooser, the chapter start, the cooldown reset, the teleport screen and the Jane screen.
/// One is shown at a time: an opener hides the others at once, dims the game and scales its pop-up in; a closer
/// scales it out and hides everything. The game stands still from the press, and the motion runs on real time.
/// The pop-ups made from templates (rewards, chests, the rating…) keep their own frame and are not handled here;
/// a slide-in opened while one of them stands (the reset from the skills list) comes in over it.
/// </summary>
public sealed class PopUpController : Component
{
    public const float WallAlpha = 0.4f;
    public const float WallFadeSeconds = 0.5f;
    public const float ToggleSeconds = 0.1f;

    /// <summary>The fruit pop-up's continue button.</summary>
    public Button? fruitBtn;
    /// <summary>The bazooka screen, whose owned attachments are shown afresh when an offer closes.</summary>
    public GameObject? primary;
    public GameObject? fruitPopUp;
    public GameObject? attachmentPopUp;
    public GameObject? videoPopUp;
    public GameObject? chooseAmmoPopUp;
    public GameObject? startMapPopUp;
    public GameObject? specialResetPopUp;
    public GameObject? teleportScreen;
    public GameObject? resqueJaneScreen;
    public Image? partitionWall;
    /// <summary>The screen the slide-ins stand just under when no template pop-up is open (the start screen).</summary>
    public Transform? under;

    private Coroutine? toggling;

    protected override void Start()
    {
        // An offer waiting from the last session asks to come in before the first frame; it stays.
        if (toggling is null) closeAll();
        else StandUnder();
        fruitBtn?.onClick.AddListener(fruitContinue);
    }

    public void fruit() => Open(fruitPopUp);
    public void fruitContinue()
    {
        Close(fruitPopUp);
        MenuController.instance?.SelectMap();
    }
    public void attachment() => Open(attachmentPopUp);
    public void attachmentClose()
    {
        Close(attachmentPopUp);
        primary?.GetComponentInChildren<AttachmentUI>(includeInactive: true)?.RefreshUI();
    }
    public void video()
    {
        if (videoPopUp is null) return;
        MenuController.instance?.CloseAll();
        Open(videoPopUp);
    }
    public void videoClose() => Close(videoPopUp);
    public void chooseAmmo() => Open(chooseAmmoPopUp);
    public void chooseAmmoClose() => Close(chooseAmmoPopUp);
    public void StartMap() => Open(startMapPopUp);
    public void StartMapClose() => Close(startMapPopUp);
    public void SpecialReset() => Open(specialResetPopUp);
    public void SpecialResetClose() => Close(specialResetPopUp);
    public void teleportOpen() => Open(teleportScreen);
    public void teleportClose() => Close(teleportScreen);
    public void resqueJaneOpen() => Open(resqueJaneScreen);
    public void resqueJaneClose() => Close(resqueJaneScreen);

    /// <summary>True while <paramref name="popUp"/> is shown or on its way in.</summary>
    public static bool IsShown(GameObject? popUp) => popUp is not null && popUp.GetComponent<OpenScreen>() is { isOpen: true };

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
        Hide(fruitPopUp);
        Hide(attachmentPopUp);
        Hide(videoPopUp);
        Hide(chooseAmmoPopUp);
        Hide(startMapPopUp);
        Hide(specialResetPopUp);
        Hide(teleportScreen);
        Hide(resqueJaneScreen);
        StandUnder();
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
        StandOverPopUps();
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
        else if (IsShown(popUp)) closeAll(); // still on its way in: it never comes
    }

    // Template pop-ups are made on top of everything; a slide-in opened while one stands comes in over it.
    private void StandOverPopUps()
    {
        var parent = transform.parent;
        if (parent is null) return;
        for (int i = parent.childCount - 1; i > transform.GetSiblingIndex(); i--)
        {
            var other = parent.GetChild(i).gameObject;
            if (!other.activeSelf || other.GetComponent<PopUp>() is null) continue;
            transform.SetSiblingIndex(i);
            return;
        }
    }

    // Just under the start screen (over every menu, under the file notice and the toast) while nothing is shown.
    private void StandUnder()
    {
        if (under is null || transform.parent != under.parent) return;
        int home = under.GetSiblingIndex();
        int at = transform.GetSiblingIndex();
        if (at > home) transform.SetSiblingIndex(home);
        else if (at < home - 1) transform.SetSiblingIndex(home - 1);
    }

    // A slide-in comes in where its layout puts it: nothing moves one, so there is no place to put it back to.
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
