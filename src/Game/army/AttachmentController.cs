namespace BananaBastion.Game;

/// <summary>
/// Keeps the attachments' values in the save file, found again by id, and the offers of the chooser not yet taken,
/// so that an offer survives quitting before the pick.
/// </summary>
public sealed class AttachmentController : Saveable
{
    public AttachmentManager? attachmentManager;
    public Attachment[] attachments = [];
    /// <summary>Offers earned by weapon levels and not yet taken; the chooser shows them one after another.</summary>
    public int offersPending;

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
        savegame.attachmentOffersPending = offersPending;
    }

    /// <summary>An attachment without a saved record keeps its values.</summary>
    public override void loadme(SaveData savegame)
    {
        foreach (var attachment in attachments)
        {
            var data = savegame.findAttachmentByID(attachment.id);
            if (data == null) continue;
            attachment.currentValue = data.currentValue;
            attachment.sorting = data.sorting;
        }
        offersPending = Math.Max(0, savegame.attachmentOffersPending);
    }
}
