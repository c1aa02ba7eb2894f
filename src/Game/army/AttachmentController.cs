namespace BananaBastion.Game;

/// <summary>Keeps the attachments' values in the save file, by position: the position is the attachment's id.</summary>
public sealed class AttachmentController : Saveable
{
    public AttachmentManager? attachmentManager;
    public Attachment[] attachments = [];

    protected override void Awake()
    {
        base.Awake();
        if (attachmentManager != null) attachments = attachmentManager.attachments.ToArray();
    }

    public override void saveme(SaveData savegame)
    {
        foreach (var attachment in attachments)
            savegame.attachmentData.Add(new SaveData.AttachmentData
            {
                id = attachment.id, currentValue = attachment.currentValue, sorting = attachment.sorting,
            });
    }

    /// <summary>An attachment past the end of a shorter saved list keeps its values.</summary>
    public override void loadme(SaveData savegame)
    {
        foreach (var attachment in attachments)
        {
            if (attachment.id < 0 || attachment.id >= savegame.attachmentData.Count) continue;
            var data = savegame.attachmentData[attachment.id];
            attachment.currentValue = data.currentValue;
            attachment.sorting = data.sorting;
        }
    }
}
