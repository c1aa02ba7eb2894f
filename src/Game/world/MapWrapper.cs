using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>One page of the map, drawn in one world's style, with its ten chapter buttons.</summary>
public sealed class MapWrapper : Component
{
    public MapButton[] mapButtons = [];

    /// <summary>Every child of the page is one chapter button, in chapter order.</summary>
    public void Bind(GameObject page)
    {
        var t = page.transform;
        mapButtons = new MapButton[t.childCount];
        for (int i = 0; i < mapButtons.Length; i++)
        {
            var node = t.GetChild(i).gameObject;
            mapButtons[i] = node.AddComponent<MapButton>(b => b.Bind(node));
        }
    }

    public void CheckUI()
    {
        gameObject.SetActive(true);
        foreach (var button in mapButtons) button.CheckUI();
    }
}
