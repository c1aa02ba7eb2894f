namespace BananaBastion.Game;

/// <summary>The one place the weapon cards find the attachment chooser.</summary>
public sealed class ScreenManager : Singleton<ScreenManager>
{
    public AttachmentChooser? attachmentChooser;
}
