using System.Collections;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// Asks the store once per start whether a newer version exists and keeps the answer. It never opens the update
/// pop-up itself: it says that an answer came, and the scene decides; an update can only start from an answer.
/// </summary>
public sealed class AndroidUpdateChecker : Component
{
    public IAppUpdateService? appUpdateManager;
    public PopUpManager? popUpManager;
    /// <summary>The update pop-up, shown by the scene when an answer offers an update.</summary>
    public Template? popup;
    public AppUpdateInfo? appUpdateInfoResult;
    /// <summary>Raised when an answer is stored.</summary>
    public GameEvent? answered;

    protected override void Start()
    {
        if (appUpdateManager != null) StartCoroutine(CheckForUpdate());
    }

    public IEnumerator CheckForUpdate()
    {
        bool replied = false;
        AppUpdateInfo? info = null;
        appUpdateManager!.RequestUpdateInfo(result =>
        {
            info = result;
            replied = true;
        });
        while (!replied) yield return null;
        if (info == null) yield break;
        appUpdateInfoResult = info;
        Logger.Instance.Log("Update", "appUpdateInfoResult.UpdateAvailability: " + info.UpdateAvailability);
        answered?.Rais();
    }

    public IEnumerator StartImmediateUpdate()
    {
        var info = appUpdateInfoResult;
        if (appUpdateManager == null || info == null) yield break;
        bool done = false;
        appUpdateManager.StartImmediateUpdate(info, allowAssetPackDeletion: false, () => done = true);
        while (!done) yield return null;
    }
}
