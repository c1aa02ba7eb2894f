using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>A display of a newly found ammo kind: marks it found, shows its picture and name, and saves.</summary>
public sealed class NewItem : Component
{
    public RewardItem? rewardItem;
    public Image? item;
    public Label? title;

    protected override void Awake()
    {
        if (rewardItem?.ammo is not { } ammo) return;
        ammo.wasFound = true;
        if (item is not null) item.sprite = new Sprite(ammo.sprite);
        if (title is not null) title.text = ammo.title;
        SaveSystem.save();
    }
}
