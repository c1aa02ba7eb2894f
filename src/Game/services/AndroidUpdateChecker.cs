using System.Collections;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// Asks the store once per start whether a newer version exists and keeps the answer. It never opens the update
/// pop-up itself; an update can only start from an answer that came.
/// </summary>
public sealed class AndroidUpdateChecker : Component
{
    public IAppUpdateService? appUpdateManager;
    public AppUpdateInfo? appUpdateInfoResult;

    protected override void Start()
    {
        if (appUpdateManager != null) StartCoroutine(CheckForUpdate());
    }

    public IEnumerator CheckForUpdate()
    {
        bool answered = false;
        AppUpdateInfo? info = null;
        appUpdateManager!.RequestUpdateInfo(result =>
        {
            info = result;
            answered = true;
        });
        while (!answered) yield return null;
        if (info == null) yield break;
        appUpdateInfoResult = info;
        Logger.Instance.Log("Update", "appUpdateInfoResult.UpdateAvailability: " + info.UpdateAvailability);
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
