namespace BananaBastion.Game;

/// <summary>Every attachment, in id order (their saved records are read back by position).</summary>
public sealed class AttachmentManager
{
    public List<Attachment> attachments = new();

    public AttachmentManager() { }
    public AttachmentManager(IEnumerable<Attachment> attachments) { this.attachments = new List<Attachment>(attachments); }

    public List<Attachment> all() => attachments;

    /// <summary>The display order handed to the cards of a new offer: the largest present, or 1 before any take.</summary>
    public int OfferSorting()
    {
        int largest = 0;
        foreach (var attachment in attachments) largest = Math.Max(largest, attachment.sorting);
        return largest == 0 ? 1 : largest;
    }

    public Attachment? Find(int id)
    {
        foreach (var attachment in attachments)
            if (attachment.id == id) return attachment;
        return null;
    }
}
