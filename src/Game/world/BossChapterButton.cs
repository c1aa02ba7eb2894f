using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The two battle buttons beside the fight: in a chapter fight one leads back to the endless run; after a lost
/// boss in the endless run the other brings the boss back, which nothing else does.
/// </summary>
[Layout("beyond", "BossChapter")]
public sealed partial class BossChapterButton : Component
{
    private static readonly Vector3 Beckon = new(1.08f, 1.08f, 1f);

    [Part] public partial Button chapter { get; }
    [Part] public partial Button boss { get; }
    public LevelManager? levelManager;
    /// <summary>The lost-stage panel: it takes every press while it stands, even while it fades in from clear.</summary>
    public GameOver? gameOver;

    protected override void Awake()
    {
        chapter.onClick.AddListener(BackToInfiniteMode);
        boss.onClick.AddListener(GoToBossStage);
        RefreshUI();
    }

    public void RefreshUI()
    {
        if (levelManager is null) return;
        bool infinite = levelManager.infinite;
        chapter.gameObject.SetActive(!infinite);
        // Shown under the panel, the button would draw presses that the panel takes.
        bool retry = infinite && levelManager.bossLoose && gameOver is not { standsOver: true };
        if (boss.gameObject.activeSelf == retry) return;
        boss.gameObject.SetActive(retry);
        // Only this button brings a lost boss back, so it beckons while it stands.
        var t = boss.transform;
        scene.tweens.Kill(t);
        t.localScale = Vector3.One;
        if (retry && !PlayerDisplay.Of(scene).reducedMotion) t.ScaleTo(Beckon, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetTarget(t);
    }

    // Both wait out a wipe already under way: the stage it starts is the one they would replace.
    public void BackToInfiniteMode()
    {
        if (levelManager is null || levelManager.worldIsComming) return;
        levelManager.infinite = true;
        levelManager.Fade(CurrentWorld(), 0.5f);
        RefreshUI();
    }

    /// <summary>The restarted stage is the boss stage again.</summary>
    public void GoToBossStage()
    {
        if (levelManager is null || levelManager.worldIsComming) return;
        levelManager.bossLoose = false;
        levelManager.Fade(CurrentWorld(), 0.5f);
        RefreshUI();
    }

    private static World? CurrentWorld() => WorldManager.instance is { worlds.Length: > 0 } w ? w.current : null;
}
