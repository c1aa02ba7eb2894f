using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// One chapter on a map page. Its place on the page sets its chapter; it is won (done picture), next (pulsing, the
/// only one that can be pressed) or locked.
/// </summary>
public sealed class MapButton : Component
{
    private static readonly Vector3 Pulse = new(1.1f, 1.1f, 1.1f);

    public Label? txtStage;
    public Button? btn;
    public GameEvent? clickAudio;
    /// <summary>Shows the chapter start pop-up.</summary>
    public GameEvent? startMap;
    public Image? image;
    public string normalImage = "";
    public string doneImage = "";
    public LevelManager? levelManager;
    public int stage;
    public Tween? pulseSequence;

    private int currentStage => levelManager?.currentStage ?? 0;

    public void Bind(GameObject node)
    {
        btn = node.Own<Button>();
        image = node.Own<Image>();
        txtStage = node.Child<Label>("txtStage");
        // The layout draws the chapter's two pictures: its own, and the won one it keeps hidden.
        normalImage = image.sprite?.name ?? "";
        doneImage = node.Child<Image>("Done").sprite?.name ?? "";
    }

    protected override void Awake() => btn?.onClick.AddListener(Click);

    public void CheckUI()
    {
        pulseSequence?.Kill();
        pulseSequence = null;
        var target = btn?.transform ?? transform;
        target.localScale = Vector3.One;
        stage = currentStage / MapManager.STAGES_PER_MAP * MapManager.STAGES_PER_MAP + transform.GetSiblingIndex() + 1;
        if (txtStage is not null) txtStage.text = Utils.ChapterString(stage, false);
        if (image is not null) image.sprite = new Sprite(currentStage < stage ? normalImage : doneImage);
        bool next = stage == currentStage + 1;
        if (btn is not null) btn.interactable = next;
        // The pulse starts over from its rest each time the page is refreshed.
        if (next)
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
