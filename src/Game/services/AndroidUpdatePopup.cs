using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The offer of a newer version: UPDATE saves the game and starts the store's update; LATER closes it. The game
/// stands still behind it, as behind every pop-up.
/// </summary>
[Layout("update")]
public sealed partial class AndroidUpdatePopup : Component
{
    [Part] public partial Button btnUpdate { get; }
    [Part] public partial Button btnClose { get; }
    [Own] public partial PopUp popUp { get; }
    public AndroidUpdateChecker? androidUpdateChecker;

    partial void OnBind(GameObject root)
    {
        btnUpdate.onClick.AddListener(UpdateGame);
        btnClose.onClick.AddListener(Close);
    }

    public void UpdateGame()
    {
        btnUpdate.interactable = false;
        SaveSystem.save();
        if (androidUpdateChecker is not null) StartCoroutine(androidUpdateChecker.StartImmediateUpdate());
    }

    public void Close() => popUp.ClosePopUpItem();
}
