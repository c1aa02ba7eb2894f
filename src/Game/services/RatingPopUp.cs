using System.Collections;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// Asks the player to rate the game. "Rate" opens the store's review; once the player is back in the game, half a
/// second later, the thanks are paid once: 50 gems. "Later" just closes, and the question comes again later.
/// </summary>
[Layout("rating")]
public sealed partial class RatingPopUp : Component
{
    public const int ThanksGems = 50;
    public const float ReturnDelay = 0.5f;

    [Part] public partial Button yes { get; }
    [Part] public partial Button no { get; }
    [Own] public partial PopUp popUp { get; }
    public GameEvent? refreshGems;
    public bool canGetReward;
    public BoolValue? appRated;
    public IStoreReview? review;
    public ScreenContent? texts;

    protected override void OnEnable()
    {
        yes.onClick.AddListener(RateApp);
        no.onClick.AddListener(Close);
    }

    protected override void OnDisable()
    {
        yes.onClick.RemoveListener(RateApp);
        no.onClick.RemoveListener(Close);
    }

    public void RateApp()
    {
        canGetReward = true;
        if (appRated is not null) appRated.value = true;
        // The store tells when the player is back; a real store also gives the focus back then.
        review?.RequestReview(() => OnApplicationFocus(true));
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (isActiveAndEnabled) StartCoroutine(AfterFocusChange(hasFocus));
    }

    private IEnumerator AfterFocusChange(bool hasFocus)
    {
        yield return new WaitForSecondsRealtime(ReturnDelay);
        if (!hasFocus || !canGetReward) yield break;
        if (texts is not null) Singleton<ErrorMessage>.Instance?.DelayedShow(ReturnDelay, texts.Text("services.ratingThanks"));
        canGetReward = false;
        UI.addDiamonds = Saturating.Add(UI.addDiamonds, ThanksGems);
        refreshGems?.Rais();
        Close();
    }

    public void Close() => popUp.ClosePopUpItem();
}
