using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>One page of the map, drawn in one world's style, with its ten chapter buttons.</summary>
public sealed class MapWrapper : Component
{
    public MapButton[] mapButtons = [];

    public void CheckUI()
    {
        gameObject.SetActive(true);
        foreach (var button in mapButtons) button.CheckUI();
    }
}
