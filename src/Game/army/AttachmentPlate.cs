using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>One card of an attachment offer: the attachment and what one take adds; a tap takes it.</summary>
[Layout("attachmentplate")]
public sealed partial class AttachmentPlate : Component
{
    [Own] public partial Button btn { get; }
    [Part] public partial Image img { get; }
    [Part] public partial Label title { get; }
    [Part] public partial Label effectValue { get; }
    [Part] public partial GameObject questionMark { get; }
    public Attachment? attachment;
    public AttachmentChooser? primaryShop;
    public GameEvent? closePopUp;
    public GameEvent? clickAudio;
    public GameEvent? attachmentChanged;
    /// <summary>The display order handed to the attachment if this is its first take.</summary>
    public int sorting;
    /// <summary>The attachment's name as the player reads it.</summary>
    public Func<Attachment, string>? titleOf;

    protected override void Start()
    {
        btn.onClick.AddListener(getAttachment);
        RefreshUI();
    }

    public void RefreshUI()
    {
        img.gameObject.SetActive(attachment != null);
        questionMark.SetActive(attachment == null);
        if (attachment == null) return;
        img.sprite = new Sprite(attachment.sprite);
        title.text = titleOf?.Invoke(attachment) ?? attachment.title;
        effectValue.text = attachment.getDesc(attachment.value);
    }

    /// <summary>Takes this card's attachment; a second tap, or a tap on another card of the same offer, does nothing.</summary>
    public void getAttachment()
    {
        if (primaryShop == null || attachment == null || !primaryShop.canChoose) return;
        primaryShop.canChoose = false;
        clickAudio?.Rais();
        primaryShop.Choose(this);
        closePopUp?.Rais();
    }
}
