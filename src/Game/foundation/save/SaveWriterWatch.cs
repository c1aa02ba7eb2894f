using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>Each frame, takes the outcome of a save written in the background, so the player hears of a failed one.</summary>
public sealed class SaveWriterWatch : Component
{
    protected override void Update() => SaveSystem.CheckWriter();
}
