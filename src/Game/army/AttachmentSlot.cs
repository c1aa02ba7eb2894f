using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>One owned attachment in the bazooka screen: its picture, what it grants now and how many takes that is.</summary>
public sealed class AttachmentSlot : Component
{
    public Attachment? attachment;
    public Image? img;
    public Label? title, effectValue;
    /// <summary>How many takes the current value is, in its layout's format.</summary>
    public OriginalText? factor;
    public GameObject? questionMark;
    /// <summary>The attachment's name as the player reads it.</summary>
    public Func<Attachment, string>? titleOf;

    public void Bind(GameObject slot)
    {
        img = slot.Child<Image>("img");
        title = slot.Child<Label>("title");
        effectValue = slot.Child<Label>("effectValue");
        factor = OriginalText.On(slot, "factor");
        questionMark = slot.Child("questionMark");
    }

    protected override void OnEnable() => RefreshUI();

    public void RefreshUI()
    {
        bool owned = attachment != null;
        img?.gameObject.SetActive(owned);
        effectValue?.gameObject.SetActive(owned);
        factor?.gameObject.SetActive(owned);
        questionMark?.SetActive(!owned);
        if (attachment == null) return;
        if (img != null) img.sprite = new Sprite(attachment.sprite);
        if (effectValue != null) effectValue.text = attachment.getDesc(0);
        if (title != null) title.text = titleOf?.Invoke(attachment) ?? attachment.title;
        factor?.Show(attachment.factor);
    }
}
