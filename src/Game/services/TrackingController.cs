/*
 * Turns game happenings into analytics, attribution and social events. Plain clicks go through
 * Simple, which logs and hands Progression a score of 1; gem spending and teleports build their
 * own ids and call Progression directly, while the tutorial and video operations also reach the
 * other two services. Wave, stage, teleport and video counts are read at the moment of the call,
 * so a caller must bring them up to date first.
 */
using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The one place that knows the tracking events' names and values. Features call an operation when something
/// happens; each writes its log text, then sends. None of it touches play, and a service that is not there sends
/// nothing.
/// </summary>
public sealed class TrackingController : Singleton<TrackingController>
{
    /// <summary>
    /// The member's name, not its number, goes into the log and, through Utils.SolvingCamelCase,
    /// into the event id, so renaming one changes what is sent.
    /// </summary>
    public enum SpendKey { AttachmentGetAll = 0, Promote = 1, FruitsUpgrade = 2, SkillsReset = 3, QuestSwitch = 4, TeleportVip = 5 }

    public const string CompleteStatus = "complete";
    public const string AdNetwork = "break";
    public const int TutorialLastStep = 16;

    /// <summary>Counts all rewarded videos the player has watched.</summary>
    public DoubleValue? videoValue;
    public LevelManager? lvlManager;
    public ResqueJaneController? resqueJAneController;

    public IAnalytics? analytics;
    public IAttribution? attribution;
    public ISocialEvents? social;

    /// <summary>
    /// One shared instance goes along with every attribution event here, so a change to its
    /// contents would show in all of them.
    /// </summary>
    private static readonly Dictionary<string, string> Success = new() { ["af_success"] = "1" };

    public void OnSpendGems(SpendKey key, int value)
    {
        var name = key.ToString();
        MyDebug.Log(name + value.ToString(CultureInfo.InvariantCulture));
        Progression(value, "ga_spend_gems", Utils.SolvingCamelCase(name, true));
    }

    public void OnTutorial()
    {
        var tutorial = Singleton<TutorialController>.Instance;
        // A missing tutorial leaves here too. Nothing remembers an earlier send, so each call made
        // while the last step stands finished sends again.
        if (tutorial is not { currentStep: TutorialLastStep, stepFinished: true }) return;
        MyDebug.Log("TutorialFinished");
        Progression(1, "tutorial");
        attribution?.TrackEvent("af_tutorial_completion", Success);
        if (social is { IsInitialized: true }) social.LogAppEvent("fb_mobile_tutorial_completion", 1);
    }

    public void OnVideoDone()
    {
        MyDebug.Log("VideoDone");
        // The cast drops fractions and the test is for equality: a count of 10 sends this event
        // besides the ordinary one below, 9 or 11 only the ordinary one.
        if (videoValue != null && (int)videoValue.value == 10)
        {
            attribution?.TrackEvent("10VideosWatched", Success);
            if (social is { IsInitialized: true }) social.LogAppEvent("10VideosWatched", 1);
        }
        attribution?.TrackEvent("videoWatched", Success);
        if (social is { IsInitialized: true }) social.LogAppEvent("videoWatched", 1);
        analytics?.AdEvent("RewardReceived", "RewardedVideo", AdNetwork, AdSdk.AD_UNIT);
    }

    public void OnPiggy() => Simple("Piggy", "ga_piggy_click");
    public void OnPiggyFree() => Simple("PiggyFree", "ga_piggy_click_free");
    public void OnPiggyVideo() => Simple("PiggyVideo", "ga_piggy_click_video");
    public void OnApeUpgradeCredits() => Simple("OnApeUpgradeCredits", "ga_ape_upgrade_click_coins");
    public void OnApeUpgradeFree() => Simple("OnApeUpgradeFree", "ga_ape_upgrade_click_video");
    public void OnWeaponUpgradeCredits() => Simple("OnWeaponUpgradeCredits", "ga_weapon_upgrade_click_coins");
    public void OnWeaponUpgradeFree() => Simple("OnWeaponUpgradeFree", "ga_weapon_upgrade_click_video");
    public void OnAutofire() => Simple("Autofire", "ga_autofire");
    public void OnCoinBlessing() => Simple("CoinBlessing", "ga_coinblessing");

    public void OnUseTeleport()
    {
        MyDebug.Log("UseTeleport");
        // Without a level manager the event still goes out, as wave_0; the teleport count falls
        // back to 0 in the same way.
        int wave = lvlManager?.wave ?? 0;
        int teleports = resqueJAneController?.teleports ?? 0;
        Progression(1, "ga_used_teleport", "wave_" + wave.ToString(CultureInfo.InvariantCulture),
            "count_" + teleports.ToString(CultureInfo.InvariantCulture));
    }

    public void OnFinishChapter()
    {
        if (lvlManager is not { currentStage: 1 }) return;
        Simple("FinishChapter", "ga_finished_jungle");
    }

    public void OnStageReached()
    {
        // Multiples of 50 pass: wave 100 sends ga_reached_stage_100, while wave 120 leaves a
        // remainder of 20 and sends nothing.
        if (lvlManager == null || lvlManager.wave % 50 != 0) return;
        MyDebug.Log("ReacheStage");
        Progression(1, "ga_reached_stage_" + lvlManager.wave.ToString(CultureInfo.InvariantCulture));
    }

    private void Simple(string logText, string eventId)
    {
        MyDebug.Log(logText);
        Progression(1, eventId);
    }

    private void Progression(int score, params string[] ids) => analytics?.ProgressionEvent(CompleteStatus, ids, score);
}
