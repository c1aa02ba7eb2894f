/*
 * Moves game state into and out of SaveData through three Saveable classes, one each for the army,
 * the statistics and the remaining records. On a save each one adds its part to the SaveData it is
 * handed, and on a load it takes the same part back. The army and statistics savers work on
 * objects assigned from outside and do nothing while their field is null, so the fields must be
 * set before the first save or load. The third keeps its own PendingState and works from the
 * start.
 */
using BananaBastion.Game;

namespace BananaBastion.SaveCrashProbe;

// Savers for systems whose components are not in this build yet. Each writes and reads exactly the records its
// real owner will, through the owner's own record code where that exists, so the file has its full shape.

/// <summary>The army row's part: weapons and ape types, through the army's record helpers.</summary>
internal sealed class ClanStandIn : Saveable
{
    /// <summary>
    /// While this is null, a save gets no army records from here and a load changes nothing.
    /// </summary>
    public ArmyContent? content;

    public override void saveme(SaveData savegame)
    {
        if (content is null) return;
        ArmySave.Save(savegame, content.weaponManager, content.apeTypeManager.apeTypes);
    }

    /// <summary>
    /// Weapons are loaded first, and each ape row is then applied with the same weapon manager. A
    /// row whose ID matches no ape type is skipped, and an ape type without a row is not touched.
    /// </summary>
    public override void loadme(SaveData savegame)
    {
        if (content is null) return;
        ArmySave.LoadWeapons(savegame, content.weaponManager);
        foreach (var data in savegame.apeData)
        {
            var ape = FindApe(data.ID);
            if (ape is not null) ArmySave.LoadApe(ape, data, content.weaponManager);
        }
    }

    /// <summary>
    /// Returns the first type with the id, or null when there is none. It relies on loadme having
    /// checked content for null.
    /// </summary>
    private ApeType? FindApe(int id)
    {
        foreach (var ape in content!.apeTypeManager.apeTypes)
            if (ape.id == id) return ape;
        return null;
    }
}

/// <summary>The HUD's part: the lifetime statistics.</summary>
internal sealed class StatisticsStandIn : Saveable
{
    public StatisticManager? statistics;

    public override void saveme(SaveData savegame) => statistics?.Save(savegame);

    public override void loadme(SaveData savegame) => statistics?.Load(savegame);
}

/// <summary>Every other record: the stage flow, world, settings, boosts, chests, goals, videos and the rest.</summary>
internal sealed class PendingSystemsStandIn : Saveable
{
    public PendingState state = new();

    /// <summary>
    /// Lists and single records are appended, so the SaveData must be a fresh one. A second call on
    /// the same object would double the list entries and add a second level row, of which loadme
    /// reads only the first.
    /// </summary>
    public override void saveme(SaveData savegame)
    {
        savegame.videoData.AddRange(state.videoData);
        savegame.specialData.AddRange(state.specialData);
        savegame.levelData.Add(state.level);
        savegame.worldData.Add(state.world);
        savegame.settingsData.Add(state.settings);
        savegame.autofireData.Add(state.autofire);
        savegame.coinBlessingData.Add(state.coinBlessing);
        savegame.freeChestData.AddRange(state.freeChests);
        savegame.resqueJaneData = state.resqueJane;
        savegame.goalData = state.goal;
        savegame.tutorialDone = state.tutorialDone;
        savegame.tutorialStep = state.tutorialStep;
        savegame.tutorialStepFinished = state.tutorialStepFinished;
        savegame.specialStepsFinished.AddRange(state.specialStepsFinished);
        savegame.movieWasWatching = state.movieWasWatching;
        savegame.appRated = state.appRated;
        savegame.timeSpeedData = state.timeSpeed;
        savegame.chestController.AddRange(state.chests);
        savegame.videoBoosterData.AddRange(state.videoBoosters);
    }

    /// <summary>
    /// The lists are copied into new ones, so adding to or clearing the state's lists later leaves
    /// the loaded SaveData's lists as they were. Entries replace the current ones rather than
    /// joining them, so loading twice gives no duplicates.
    /// </summary>
    public override void loadme(SaveData savegame)
    {
        state.videoData = new(savegame.videoData);
        state.specialData = new(savegame.specialData);
        // Level, world, settings, autofire and coin blessing are stored as lists of which the
        // first row counts. An empty list keeps the current record, so a save without that row
        // does not blank it.
        if (savegame.levelData.Count > 0) state.level = savegame.levelData[0];
        if (savegame.worldData.Count > 0) state.world = savegame.worldData[0];
        if (savegame.settingsData.Count > 0) state.settings = savegame.settingsData[0];
        if (savegame.autofireData.Count > 0) state.autofire = savegame.autofireData[0];
        if (savegame.coinBlessingData.Count > 0) state.coinBlessing = savegame.coinBlessingData[0];
        state.freeChests = new(savegame.freeChestData);
        state.resqueJane = savegame.resqueJaneData;
        state.goal = savegame.goalData;
        state.tutorialDone = savegame.tutorialDone;
        state.tutorialStep = savegame.tutorialStep;
        state.tutorialStepFinished = savegame.tutorialStepFinished;
        state.specialStepsFinished = new(savegame.specialStepsFinished);
        state.movieWasWatching = savegame.movieWasWatching;
        state.appRated = savegame.appRated;
        state.timeSpeed = savegame.timeSpeedData;
        state.chests = new(savegame.chestController);
        state.videoBoosters = new(savegame.videoBoosterData);
    }
}

/// <summary>The state of the systems the stand-in speaks for, kept as their records.</summary>
public sealed class PendingState
{
    public List<SaveData.VideoData> videoData = new();
    public List<SaveData.SpecialData> specialData = new();
    /// <summary>
    /// The single records start as default objects, so a save made before any load still writes one
    /// row for each, while the lists start empty and add none.
    /// </summary>
    public SaveData.LevelData level = new();
    public SaveData.WorldData world = new();
    public SaveData.SettingsData settings = new();
    public SaveData.AutofireData autofire = new();
    public SaveData.CoinBlessingData coinBlessing = new();
    public List<SaveData.FreeChestData> freeChests = new();
    public SaveData.ResqueJaneData resqueJane = new();
    public SaveData.GoalData goal = new();
    public bool tutorialDone;
    public int tutorialStep;
    public bool tutorialStepFinished;
    public List<string> specialStepsFinished = new();
    public bool movieWasWatching;
    public bool appRated;
    public SaveData.TimeSpeedData timeSpeed = new();
    public List<SaveData.ChestData> chests = new();
    public List<SaveData.VideoBoosterData> videoBoosters = new();
}
