namespace BananaBastion.Game;

/// <summary>Every attachment, in id order (their saved records are read back by position).</summary>
public sealed class AttachmentManager
{
    public List<Attachment> attachments = new();

    public AttachmentManager() { }
    public AttachmentManager(IEnumerable<Attachment> attachments) { this.attachments = new List<Attachment>(attachments); }

    public List<Attachment> all() => attachments;

    public Attachment? Find(int id)
    {
        foreach (var attachment in attachments)
            if (attachment.id == id) return attachment;
        return null;
    }
}
