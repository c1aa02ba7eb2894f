namespace BananaBastion.Game;

/// <summary>
/// The save file's root record. Public fields only, in file order: the writer emits members in declared order, so
/// moving a field changes the file.
/// </summary>
public sealed partial class SaveData
{
    public List<DoubleValueData> doubleValueData = new();
    public List<ApeData> apeData = new();
    public List<WeaponData> weaponData = new();
    public List<AttachmentData> attachmentData = new();
    public List<AmmoData> ammoData = new();
    public List<ArtifactData> artifactData = new();
    public List<VideoData> videoData = new();
    public List<SpecialData> specialData = new();
    public List<LevelData> levelData = new();
    public List<WorldData> worldData = new();
    public List<SettingsData> settingsData = new();
    public List<AutofireData> autofireData = new();
    public List<CoinBlessingData> coinBlessingData = new();
    public List<FreeChestData> freeChestData = new();
    public ResqueJaneData resqueJaneData = new();
    public GoalData goalData = new();
    public bool tutorialDone;
    public int tutorialStep;
    /// <summary>Where the teleport count used to live; always written as 0, still honoured when a file has more.</summary>
    public int teleportCount;
    public bool tutorialStepFinished;
    public List<string> specialStepsFinished = new();
    public double gametime;
    public bool movieWasWatching;
    public bool appRated;
    public Console console = new();
    public TimeSpeedData timeSpeedData = new();
    public List<ChestData> chestController = new();
    public StatisticData statistic = new();
    public List<VideoBoosterData> videoBoosterData = new();
    /// <summary>Attachment offers earned and not yet taken.</summary>
    public int attachmentOffersPending;

    public AmmoData? findAmmoByID(int ID) => ById(ammoData, ID, static a => a.id);

    public AttachmentData? findAttachmentByID(int ID) => ById(attachmentData, ID, static a => a.id);

    public ArtifactData? findArtifactByID(int ID) => ById(artifactData, ID, static a => a.id);

    public VideoData? findVideoByID(int ID) => ById(videoData, ID, static v => v.id);

    public SpecialData? findSpecialByID(int ID) => ById(specialData, ID, static s => s.id);

    /// <summary>The first record of <paramref name="records"/> with that id, or null when the file has none.</summary>
    private static T? ById<T>(List<T> records, int id, Func<T, int> idOf) where T : class
    {
        foreach (var r in records) if (idOf(r) == id) return r;
        return null;
    }

    /// <summary>
    /// The reader is lenient, so a file may say null where a list or record belongs ("levelData": null, or a null
    /// entry inside a list). Loaders expect the shapes a new record has; put them back.
    /// </summary>
    internal void RepairNulls()
    {
        Clean(ref doubleValueData);
        Clean(ref apeData);
        Clean(ref weaponData);
        Clean(ref attachmentData);
        Clean(ref ammoData);
        Clean(ref artifactData);
        Clean(ref videoData);
        Clean(ref specialData);
        Clean(ref levelData);
        Clean(ref worldData);
        Clean(ref settingsData);
        Clean(ref autofireData);
        Clean(ref coinBlessingData);
        Clean(ref freeChestData);
        resqueJaneData ??= new ResqueJaneData();
        if (resqueJaneData.chests is not null) resqueJaneData.chests.RemoveAll(static c => c is null);
        goalData ??= new GoalData();
        Clean(ref specialStepsFinished);
        console ??= new Console();
        timeSpeedData ??= new TimeSpeedData();
        Clean(ref chestController);
        statistic ??= new StatisticData();
        Clean(ref videoBoosterData);
    }

    private static void Clean<T>(ref List<T> list) where T : class
    {
        list ??= new List<T>();
        list.RemoveAll(static e => e is null);
    }
}
