/*
 * Fills one prize slot from a RewardEntry. Both public methods lead to Fill, which hides the
 * optional parts, names coins and gems, and then branches on ammo, attachment or neither. The
 * animated flag separates the two uses: with it, new ammo is marked found and the bar counts up;
 * without it, ammo shows its present stock and whether the ape carries it. Nothing is paid here;
 * the bar only previews what the claim will add.
 */
using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// One prize in a list: its picture and name; for ammo its rarity frame, level, bar and the "new" marker; for an
/// attachment its description; for coins and gems their amount.
/// </summary>
[Layout("rewardslot")]
public sealed partial class RewardItemSlot : Component
{
    public RewardItem? rewardItem;
    /// <summary>
    /// The entry's own copy of the amount; rewardItem.value is shared and may have been overwritten
    /// by another list since.
    /// </summary>
    public int rewardValue;
    [Part] public partial Image item { get; }
    [Part] public partial Image rarity { get; }
    [Part] public partial Image ammoChoosen { get; }
    [Part] public partial Label txtName { get; }
    [Part] public partial Label txtSlider { get; }
    [Part] public partial Label description { get; }
    [Part] public partial GameObject txtNew { get; }
    [Part(attach = true)] public partial OriginalText txtLevel { get; }
    [Part(attach = true)] public partial OriginalText txtCoin { get; }
    [Part(attach = true)] public partial OriginalText txtPrime { get; }
    [Part(attach = true)] public partial OriginalText value { get; }
    [Part] public partial Slider slider { get; }
    /// <summary>The player's own ape, whose three carried ammo kinds are marked.</summary>
    public ApeType? kong;
    public ScreenContent? texts;

    /// <summary>Fills the slot for the reward pop-up: marks new ammo found and counts its bar up.</summary>
    public void SetRewardItem(RewardEntry entry) => Fill(entry, animated: true);

    /// <summary>Fills the slot with no animation and without marking ammo found (the piggy's prize).</summary>
    public void SetCleanItem(RewardEntry entry) => Fill(entry, animated: false);

    private void Fill(RewardEntry entry, bool animated)
    {
        rewardItem = entry.item;
        rewardValue = entry.value;
        // All optional parts go off first, so each branch below turns on only what its kind of
        // prize needs.
        Hide(txtNew);
        Hide(txtCoin);
        Hide(txtPrime);
        Hide(description);
        Hide(rarity);
        Hide(ammoChoosen);
        var prize = entry.item;
        if (prize.id == RewardController.COINS)
        {
            if (animated) Show(txtCoin, Utils.FormatNumber(entry.value));
            SetName(texts?.Text("reward.coins"));
        }
        else if (prize.id == RewardController.GEMS)
        {
            if (animated) Show(txtPrime, entry.value);
            SetName(texts?.Text("reward.gems"));
        }

        // Starts a new check rather than continuing the one above, so a coin or gem prize with
        // neither ammo nor attachment still reaches the last branch and gets its picture.
        if (prize.ammo is { } ammo) FillAmmo(ammo, entry.value, animated);
        else if (prize.attachment is { } attachment)
        {
            SetName(attachment.title);
            SetSprite(attachment.sprite);
            HideAmounts();
            description.gameObject.SetActive(true);
            description.text = attachment.getDesc(attachment.value);
        }
        else
        {
            HideAmounts();
            SetSprite(prize.sprite);
        }
        value.Show(entry.value);
    }

    private void FillAmmo(Ammo ammo, int amountWon, bool animated)
    {
        rarity.gameObject.SetActive(true);
        rarity.sprite = new Sprite(ammo.raritySprite);
        SetSprite(ammo.sprite);
        txtLevel.Show(ammo.lvl);
        SetName(ammo.title);
        // The flag is tested before it is set, so if one pop-up holds the same new ammo twice,
        // only the first slot shows the marker. Setting it also makes unlocked ammo count in
        // StatisticManager.ammoCount.
        if (animated && !ammo.wasFound)
        {
            txtNew.SetActive(true);
            Hide(txtLevel);
            ammo.wasFound = true;
            // The marker fades out and back without end; with reduced motion it stays steadily
            // visible.
            if (txtNew.GetComponent<Label>() is { } marker && !PlayerDisplay.Of(scene).reducedMotion)
                marker.FadeTo(0f, 0.9f).SetDelay(1f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        }
        if (!animated)
        {
            Hide(txtLevel);
            Hide(value);
            // Any of the three carried ids is enough for the mark; without an ape set, nothing is
            // marked.
            if (kong is not null && (ammo.id == kong.ammo || ammo.id == kong.ammo2 || ammo.id == kong.ammo3)) ammoChoosen.gameObject.SetActive(true);
        }
        int next = ammo.amountNext;
        slider.maxValue = next;
        slider.value = ammo.amount;
        ShowAmount(ammo.amount, next);
        if (!animated) return;
        // Counts a local copy, leaving ammo.amount alone, since RewardUI pays only on claim. With
        // 3 in stock, 5 won and 10 needed, the text runs from "3/10" to "8/10" in one second after
        // a 0.2 second delay. The target is not capped, so a large win can read "12/10".
        int from = ammo.amount;
        scene.tweens.To(() => from, v => { from = v; slider.value = v; ShowAmount(v, next); }, ammo.amount + amountWon, 1f)
            .SetEase(Ease.Linear).SetDelay(0.2f).SetUpdate(true).SetTarget(this);
    }

    private void ShowAmount(int amount, int next)
    {
        txtSlider.text = string.Format(CultureInfo.CurrentCulture, "{0}/{1}", amount, next);
    }

    /// <summary>
    /// FillAmmo does not turn these parts on again, so a slot is meant for a single fill; RewardUI
    /// instantiates a new one per prize.
    /// </summary>
    private void HideAmounts()
    {
        Hide(txtLevel);
        Hide(value);
        slider.gameObject.SetActive(false);
    }

    /// <summary>
    /// A null name, as when no texts are set, keeps the label's present text.
    /// </summary>
    private void SetName(string? name)
    {
        if (name is not null) txtName.text = name;
    }

    /// <summary>
    /// An empty path keeps the present picture instead of loading a sprite without a name.
    /// </summary>
    private void SetSprite(string sprite)
    {
        if (sprite.Length > 0) item.sprite = new Sprite(sprite);
    }

    /// <summary>
    /// Takes an object because coins arrive as formatted text and gems as a plain number.
    /// </summary>
    private static void Show(OriginalText? label, object shown)
    {
        if (label is null) return;
        label.gameObject.SetActive(true);
        label.Show(shown);
    }

    private static void Hide(Component? part) => part?.gameObject.SetActive(false);

    private static void Hide(GameObject? part) => part?.SetActive(false);
}
