using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The poison rain's clouds and drops: they gather when the rain starts and clear with its last hit.</summary>
public sealed class RainLook : Component
{
    public SpriteRenderer[] clouds = [];
    public ParticleSystem? drops;
    public float fadeSeconds = 0.3f;

    public void Show()
    {
        foreach (var cloud in clouds)
        {
            cloud.color = cloud.color.WithAlpha(0f);
            Fade(cloud, 1f, TimeSpeedController.Duration(fadeSeconds));
        }
        if (drops is null) return;
        drops.simulationSpeed = TimeSpeedController.TimeScale(1f);
        drops.Play();
    }

    public void Hide(float seconds)
    {
        foreach (var cloud in clouds) Fade(cloud, 0f, seconds);
        drops?.Stop();
    }

    private void Fade(SpriteRenderer cloud, float alpha, float seconds) =>
        scene.tweens.To(() => cloud.color.a, a => cloud.color = cloud.color.WithAlpha(a), alpha, seconds).SetTarget(cloud);
}
