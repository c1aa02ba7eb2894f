using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// Starts the social service. While its own screens hide the game, the game stands still; when they give it back,
/// the time scale it had returns, so a menu or pop-up that held the game keeps holding it.
/// </summary>
public sealed class SocialSdkStartup : Component
{
    public ISocialEvents? social;
    /// <summary>The time scale the game had when it was hidden.</summary>
    public float timeScaleBeforeHidden = 1f;
    private bool hidden;

    protected override void Awake()
    {
        if (social == null) return;
        if (social.IsInitialized) social.ActivateApp();
        else social.Init(InitCallback, OnHideUnity);
    }

    private void InitCallback()
    {
        if (social == null) return;
        if (social.IsInitialized) social.ActivateApp();
        else scene.log.LogError("Failed to Initialize the social service");
    }

    public void OnHideUnity(bool isGameShown)
    {
        if (!isGameShown)
        {
            if (hidden) return;
            hidden = true;
            timeScaleBeforeHidden = Time.timeScale;
            Time.timeScale = 0f;
        }
        else if (hidden)
        {
            hidden = false;
            Time.timeScale = timeScaleBeforeHidden;
        }
    }
}
