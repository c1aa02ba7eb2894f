namespace BananaBastion.Game;

/// <summary>
/// The desktop has no store: there is never an update, and the review completes at once, as if the player had
/// rated and come straight back.
/// </summary>
public sealed class LocalStore : IAppUpdateService, IStoreReview
{
    public void RequestUpdateInfo(Action<AppUpdateInfo?> done) =>
        done(new AppUpdateInfo { UpdateAvailability = UpdateAvailability.UpdateNotAvailable });

    public void StartImmediateUpdate(AppUpdateInfo info, bool allowAssetPackDeletion, Action done) => done();

    public void RequestReview(Action done) => done();
}
