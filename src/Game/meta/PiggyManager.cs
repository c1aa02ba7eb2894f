using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// Lets the piggy out every so often on game time, when a video is ready for its prize and the tutorial is far
/// enough; the next check comes 10 s earlier to 10 s later whether or not it flew.
/// </summary>
public sealed class PiggyManager : Component
{
    public const int TutorialStep = 12;

    public Piggy? piggy;
    public float timeToSpawn = 90f;
    /// <summary>Seconds left to the next check.</summary>
    public double deltaTime;

    protected override void Awake() => deltaTime = timeToSpawn;

    protected override void Update()
    {
        deltaTime -= Time.deltaTime;
        if (deltaTime >= 0) return;
        var ads = Singleton<AdSdk>.Instance;
        var tutorial = Singleton<TutorialController>.Instance;
        if (piggy != null && ads != null && ads.rewardedVideo.isLoaded() && tutorial is { currentStep: > TutorialStep })
            piggy.gameObject.SetActive(true);
        deltaTime = timeToSpawn + Utils.RandomInt(-10, 10);
    }
}
