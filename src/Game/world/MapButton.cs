using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// One chapter on a map page. Its place on the page sets its chapter; it is won (done picture), next (pulsing, the
/// only one that can be pressed) or locked.
/// </summary>
[Layout("map", "Board/Pages/Page0/Chapter1")]
public sealed partial class MapButton : Component
{
    private static readonly Vector3 Pulse = new(1.1f, 1.1f, 1.1f);

    [Own] public partial Button btn { get; }
    [Own] public partial Image image { get; }
    [Part] public partial Label txtStage { get; }
    public GameEvent? clickAudio;
    /// <summary>Shows the chapter start pop-up.</summary>
    public GameEvent? startMap;
    public string normalImage = "";
    public string doneImage = "";
    public LevelManager? levelManager;
    public int stage;
    public Tween? pulseSequence;

    private int currentStage => levelManager?.currentStage ?? 0;

    partial void OnBind(GameObject root)
    {
        // The layout draws the chapter's two pictures: its own, and the won one it keeps hidden.
        normalImage = image.sprite?.name ?? "";
        doneImage = root.Child<Image>("Done").sprite?.name ?? "";
    }

    protected override void Awake() => btn.onClick.AddListener(Click);

    public void CheckUI()
    {
        pulseSequence?.Kill();
        pulseSequence = null;
        var target = btn.transform ?? transform;
        target.localScale = Vector3.One;
        stage = currentStage / MapManager.STAGES_PER_MAP * MapManager.STAGES_PER_MAP + transform.GetSiblingIndex() + 1;
        txtStage.text = Utils.ChapterString(stage, false);
        image.sprite = new Sprite(currentStage < stage ? normalImage : doneImage);
        bool next = stage == currentStage + 1;
        btn.interactable = next;
        // The pulse starts over from its rest each time the page is refreshed.
        if (next && !PlayerDisplay.Of(scene).reducedMotion)
            pulseSequence = target.ScaleTo(Pulse, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo)
                .SetUpdate(true).SetTarget(target);
    }

    /// <summary>Only the next chapter starts; a won one never pays again.</summary>
    public void Click()
    {
        if (stage != currentStage + 1) return;
        var tutorial = Singleton<TutorialController>.Instance;
        tutorial?.FinishStep(9);
        tutorial?.NextStep(10);
        clickAudio?.Rais();
        StartMap.stage = stage;
        startMap?.Rais();
    }
}
