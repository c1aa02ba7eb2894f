using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>Turns its object steadily at the game's pace (the well's vortex).</summary>
public sealed class Spin : Component
{
    /// <summary>Degrees per second; negative turns the other way.</summary>
    public float degreesPerSecond = -240f;

    protected override void Update() =>
        transform.localRotation += TimeSpeedController.TimeScale(degreesPerSecond * Time.deltaTime);
}
