using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>One rank's row in the rank panel: its title and the effect it grants, bright once reached.</summary>
[Layout("rankrow")]
public sealed partial class RankBoni : Component
{
    [Part] public partial Label txtTitle { get; }
    [Part] public partial Label txtValue { get; }
    /// <summary>The rows' colours, reached and not yet: both readable on the panel.</summary>
    public Color reachedColor = Color.white, unreachedColor = Color.white;

    public void Show(string title, string effect, bool reached)
    {
        var colour = reached ? reachedColor : unreachedColor;
        gameObject.SetActive(true);
        txtTitle.text = title;
        txtTitle.color = colour;
        txtValue.gameObject.SetActive(effect.Length > 0);
        txtValue.text = effect;
        txtValue.color = colour;
    }
}
