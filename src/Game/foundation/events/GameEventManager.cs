using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The game-wide events that many components share. Each starts as its own event; the scene may share assets.</summary>
public sealed class GameEventManager : Asset
{
    public GameEvent clickAudio = GameEvent.Create(nameof(clickAudio));
    public GameEvent newStage = GameEvent.Create(nameof(newStage));
    public GameEvent refreshGems = GameEvent.Create(nameof(refreshGems));
    public GameEvent weaponChanged = GameEvent.Create(nameof(weaponChanged));
    public GameEvent speedChanged = GameEvent.Create(nameof(speedChanged));
    public GameEvent teleport = GameEvent.Create(nameof(teleport));
}
