using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>One card of an attachment offer: the attachment and what one take adds; a tap takes it.</summary>
public sealed class AttachmentPlate : Component
{
    public Button? btn;
    public Attachment? attachment;
    public AttachmentChooser? primaryShop;
    public GameEvent? closePopUp;
    public GameEvent? clickAudio;
    public GameEvent? attachmentChanged;
    /// <summary>The display order handed to the attachment if this is its first take.</summary>
    public int sorting;
    public Image? img;
    public Label? title, effectValue;
    public GameObject? questionMark;
    /// <summary>The attachment's name as the player reads it.</summary>
    public Func<Attachment, string>? titleOf;

    public void Bind(GameObject plate)
    {
        btn = plate.Own<Button>();
        img = plate.Child<Image>("img");
        title = plate.Child<Label>("title");
        effectValue = plate.Child<Label>("effectValue");
        questionMark = plate.Child("questionMark");
    }

    protected override void Start()
    {
        btn?.onClick.AddListener(getAttachment);
        RefreshUI();
    }

    public void RefreshUI()
    {
        img?.gameObject.SetActive(attachment != null);
        questionMark?.SetActive(attachment == null);
        if (attachment == null) return;
        if (img != null) img.sprite = new Sprite(attachment.sprite);
        if (title != null) title.text = titleOf?.Invoke(attachment) ?? attachment.title;
        if (effectValue != null) effectValue.text = attachment.getDesc(attachment.value);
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
