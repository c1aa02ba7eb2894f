using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The two battle buttons beside the fight: in a chapter fight one leads back to the endless run; after a lost
/// boss in the endless run the other brings the boss back, which nothing else does.
/// </summary>
public sealed class BossChapterButton : Component
{
    public Button? chapter;
    public Button? boss;
    public LevelManager? levelManager;

    protected override void Awake()
    {
        chapter?.onClick.AddListener(BackToInfiniteMode);
        boss?.onClick.AddListener(GoToBossStage);
        RefreshUI();
    }

    public void RefreshUI()
    {
        if (levelManager is null) return;
        bool infinite = levelManager.infinite;
        chapter?.gameObject.SetActive(!infinite);
        boss?.gameObject.SetActive(infinite && levelManager.bossLoose);
    }

    public void BackToInfiniteMode()
    {
        if (levelManager is null) return;
        levelManager.infinite = true;
        levelManager.Fade(CurrentWorld(), 0.5f);
        RefreshUI();
    }

    /// <summary>The restarted stage is the boss stage again.</summary>
    public void GoToBossStage()
    {
        if (levelManager is null) return;
        levelManager.bossLoose = false;
        levelManager.Fade(CurrentWorld(), 0.5f);
        RefreshUI();
    }

    private static World? CurrentWorld() => WorldManager.instance is { worlds.Length: > 0 } w ? w.current : null;
}
