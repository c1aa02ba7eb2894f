using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>One owned attachment in the bazooka screen: its picture, what it grants now and how many takes that is.</summary>
[Layout("attachmentslot")]
public sealed partial class AttachmentSlot : Component
{
    public Attachment? attachment;
    [Part] public partial Image img { get; }
    [Part] public partial Label title { get; }
    [Part] public partial Label effectValue { get; }
    /// <summary>How many takes the current value is, in its layout's format.</summary>
    [Part(attach = true)] public partial OriginalText factor { get; }
    [Part] public partial GameObject questionMark { get; }
    /// <summary>The attachment's name as the player reads it.</summary>
    public Func<Attachment, string>? titleOf;

    protected override void OnEnable() => RefreshUI();

    public void RefreshUI()
    {
        bool owned = attachment != null;
        img.gameObject.SetActive(owned);
        effectValue.gameObject.SetActive(owned);
        factor.gameObject.SetActive(owned);
        questionMark.SetActive(!owned);
        if (attachment == null) return;
        img.sprite = new Sprite(attachment.sprite);
        effectValue.text = attachment.getDesc(0);
        title.text = titleOf?.Invoke(attachment) ?? attachment.title;
        factor.Show(attachment.factor);
    }
}
