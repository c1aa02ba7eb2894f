using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>One rank's row in the rank panel: its title and the effect it grants, bright once reached.</summary>
[Layout("rankrow")]
public sealed partial class RankBoni : Component
{
    [Part] public partial Label txtTitle { get; }
    [Part] public partial Label txtValue { get; }

    public void Show(string title, string effect, float alpha)
    {
        gameObject.SetActive(true);
        txtTitle.text = title;
        txtTitle.color = Color.white.WithAlpha(alpha);
        txtValue.gameObject.SetActive(effect.Length > 0);
        txtValue.text = effect;
        txtValue.color = Color.white.WithAlpha(alpha);
    }
}
