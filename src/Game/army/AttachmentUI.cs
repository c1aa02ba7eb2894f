using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The row of owned attachments in the bazooka screen, in the order they were first taken.</summary>
public sealed class AttachmentUI : Component
{
    public AttachmentController? atCon;
    public AttachmentSlot[] attachmentSlots = [];

    private readonly List<Attachment> ordered = new();

    protected override void OnEnable() => RefreshUI();

    public void RefreshUI()
    {
        if (atCon == null) return;
        ordered.Clear();
        ordered.AddRange(atCon.attachments);
        // A stable sort: equal keys keep the store's order.
        var sorted = ordered.OrderBy(static a => a.sorting).ToArray();
        foreach (var slot in attachmentSlots) slot.attachment = null;
        int next = 0;
        foreach (var attachment in sorted)
            if (attachment.currentValue > 0 && next < attachmentSlots.Length) attachmentSlots[next++].attachment = attachment;
        foreach (var slot in attachmentSlots) slot.RefreshUI();
    }
}
