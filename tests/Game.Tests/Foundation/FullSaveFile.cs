/*
 * Holds one complete save file as a constant, which SaveSystemTests reads into a SaveData with
 * JsonText and writes out again, expecting the same text back. Because the comparison covers the
 * whole string, the constant fixes member names, member order, indentation and number format all
 * at once. A member that is renamed, moved or added in the saved records has to be changed here
 * too, at the same place in the order. The constant takes its line endings from the source, so the
 * test converts them to those of the platform before it compares.
 */
namespace BananaBastion.Game.Tests.Foundation;

/// <summary>
/// A save file written by hand the way the game lays it out: four-space indent, one member per line, members in
/// file order, every list holding an entry and every record filled with values that are not their defaults.
/// </summary>
internal static class FullSaveFile
{
    /// <summary>
    /// The closing quotes stand in the first column, so no indentation is stripped and the string
    /// ends at the last brace without a line break. Backslashes are literal in a raw string:
    /// spentCoinsArmy really contains \" and the writer must escape quotes in that form. Whole
    /// amounts such as 300 stand without a decimal point beside fractions such as 200.25, and the
    /// writer must print both that way. The digits of gametime need a double: floats near 720000
    /// lie 0.0625 apart, so 720000.0166666667 would come back as 720000.
    /// </summary>
    public const string Text = """
{
    "doubleValueData": [
        {
            "value": 1250.75
        }
    ],
    "apeData": [
        {
            "level": 17,
            "rank": 3,
            "ID": 2,
            "ammo": 4,
            "ammo2": 5,
            "ammo3": 6,
            "wasBought": true,
            "wasReleased": true,
            "weaponID": 7
        }
    ],
    "weaponData": [
        {
            "id": 3,
            "level": 21
        }
    ],
    "attachmentData": [
        {
            "id": 1,
            "currentValue": 12.5,
            "sorting": 2
        }
    ],
    "ammoData": [
        {
            "id": 8,
            "lvl": 4,
            "amount": 31,
            "wasFound": true
        }
    ],
    "artifactData": [
        {
            "id": 9,
            "lvl": 2,
            "count": 3
        }
    ],
    "videoData": [
        {
            "id": 4,
            "viewed": 11
        }
    ],
    "specialData": [
        {
            "id": 2,
            "lastTick": 720012.25,
            "lvl": 6
        }
    ],
    "levelData": [
        {
            "wave": 1234,
            "stage": 56,
            "coins": 1500000000000000,
            "mana": 77,
            "diamonds": 345,
            "firstStart": true
        }
    ],
    "worldData": [
        {
            "currentWorld": 5
        }
    ],
    "settingsData": [
        {
            "id": 1,
            "fxAudio": true,
            "music": true
        }
    ],
    "autofireData": [
        {
            "id": 1,
            "level": 12,
            "autoCountdown": 720030.5,
            "autoVideoCounter": 2
        }
    ],
    "coinBlessingData": [
        {
            "level": 3,
            "countdown": 720060.125,
            "videoCounter": 1
        }
    ],
    "freeChestData": [
        {
            "next": 1700003600
        }
    ],
    "resqueJaneData": {
        "time": 86400.5,
        "chests": [
            "1,2,3",
            "4,5"
        ],
        "janeRelease": true
    },
    "goalData": {
        "goalReward": {
            "goal": 2,
            "required": 150,
            "reward": 1,
            "rewardValue": 40,
            "release": 100
        },
        "value": 37,
        "maxStage": 1200
    },
    "tutorialDone": true,
    "tutorialStep": 42,
    "teleportCount": 3,
    "tutorialStepFinished": true,
    "specialStepsFinished": [
        "poison",
        "freeze"
    ],
    "gametime": 720000.0166666667,
    "movieWasWatching": true,
    "appRated": true,
    "console": {
        "active": true
    },
    "timeSpeedData": {
        "currentSpeed": 3
    },
    "chestController": [
        {
            "type": 2
        }
    ],
    "statistic": {
        "maxStage": 1234,
        "teleportCount": 3,
        "zombieCount": 98765,
        "bossCount": 123,
        "tombstoneCount": 456,
        "piggyCount": 7,
        "janeCount": 1,
        "bazookaMaxDamage": 2000000,
        "bazookaMaxLevel": 55,
        "skillPoisonCount": 10,
        "skillDynamiteCount": 11,
        "skillFreezeCount": 12,
        "skillShrinkCount": 13,
        "spentCoinsBazooka": 1000.5,
        "spentCoinsSkillPoison": 200.25,
        "spentCoinsSkillDynamite": 300,
        "spentCoinsSkillFreeze": 400,
        "spentCoinsSkillShrink": 500,
        "spentCoinsArmy": "{\"0\":1500.0,\"3\":20.0}",
        "spentCoinsTeleport": 6000,
        "playTimePerStage": 3600.5,
        "stageCount": 1233
    },
    "videoBoosterData": [
        {
            "id": 1,
            "count": 4
        }
    ],
    "attachmentOffersPending": 2
}
""";
}
