using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The edge of the play area: whatever flies out of it goes back to its pool.</summary>
public sealed class Border : Component
{
    protected override void OnTriggerExit2D(Collider2D other)
    {
        other.gameObject.GetComponent<Enemy>()?.LeftBorder();
        other.gameObject.SetActive(false);
    }
}
