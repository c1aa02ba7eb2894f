using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>One rank's row in the rank panel: its title and the effect it grants, bright once reached.</summary>
public sealed class RankBoni : Component
{
    public Label? txtTitle, txtValue;
    /// <summary>The rows' colours, reached and not yet: both readable on the panel.</summary>
    public Color reachedColor = Color.white, unreachedColor = Color.white;

    public void Bind(GameObject row)
    {
        txtTitle = row.Child<Label>("txtTitle");
        txtValue = row.Child<Label>("txtValue");
    }

    public void Show(string title, string effect, bool reached)
    {
        var colour = reached ? reachedColor : unreachedColor;
        gameObject.SetActive(true);
        if (txtTitle != null)
        {
            txtTitle.text = title;
            txtTitle.color = colour;
        }
        if (txtValue == null) return;
        txtValue.gameObject.SetActive(effect.Length > 0);
        txtValue.text = effect;
        txtValue.color = colour;
    }
}
