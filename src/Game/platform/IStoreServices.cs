namespace BananaBastion.Game;

public enum UpdateAvailability { Unknown = 0, UpdateNotAvailable = 1, UpdateAvailable = 2, DeveloperTriggeredUpdateInProgress = 3 }

/// <summary>What the store says about a newer version of the game.</summary>
public sealed class AppUpdateInfo
{
    public UpdateAvailability UpdateAvailability;
}

/// <summary>The store's in-app update: ask whether there is an update, start one.</summary>
public interface IAppUpdateService
{
    /// <summary>Asks for the update information; <paramref name="done"/> gets it, or null when the request failed.</summary>
    void RequestUpdateInfo(Action<AppUpdateInfo?> done);
    void StartImmediateUpdate(AppUpdateInfo info, bool allowAssetPackDeletion, Action done);
}

/// <summary>The store's review flow.</summary>
public interface IStoreReview
{
    /// <summary>Shows the store's review; <paramref name="done"/> runs when the player is back in the game.</summary>
    void RequestReview(Action done);
}
