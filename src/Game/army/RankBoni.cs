using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>One rank's row in the rank panel: its title and the effect it grants, bright once reached.</summary>
public sealed class RankBoni : Component
{
    public Label? txtTitle, txtValue;

    public void Bind(GameObject row)
    {
        txtTitle = row.Child<Label>("txtTitle");
        txtValue = row.Child<Label>("txtValue");
    }

    public void Show(string title, string effect, float alpha)
    {
        gameObject.SetActive(true);
        if (txtTitle != null)
        {
            txtTitle.text = title;
            txtTitle.color = Color.white.WithAlpha(alpha);
        }
        if (txtValue == null) return;
        txtValue.gameObject.SetActive(effect.Length > 0);
        txtValue.text = effect;
        txtValue.color = Color.white.WithAlpha(alpha);
    }
}
