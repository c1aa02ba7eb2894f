namespace BananaBastion.Game.Tests.Foundation;

/// <summary>A saver that keeps a stage number in the level record and notes when its handlers run.</summary>
internal sealed class WaveSaver : Saveable
{
    public int wave = 1;
    public List<string> calls = new();
    public bool fail;

    public override void saveme(SaveData savegame)
    {
        calls.Add("save " + name);
        if (fail) throw new InvalidOperationException("broken saver");
        savegame.levelData.Add(new SaveData.LevelData { wave = wave });
    }

    public override void loadme(SaveData savegame)
    {
        calls.Add("load " + name);
        if (savegame.levelData.Count > 0) wave = savegame.levelData[0].wave;
    }
}

/// <summary>Hands the loaded record to the test.</summary>
internal sealed class RecordSpy : Saveable
{
    public SaveData? loaded;
    public override void loadme(SaveData savegame) => loaded = savegame;
}
