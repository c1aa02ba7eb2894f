namespace BananaBastion.Engine.Tests.Content;

/// <summary>A throw-away content root on disk; files are written relative to it.</summary>
public sealed class TempContent : IDisposable
{
    public string root { get; } = Path.Combine(Path.GetTempPath(), "bb-content-" + Guid.NewGuid().ToString("N"));

    public TempContent() => Directory.CreateDirectory(root);

    public TempContent Write(string relativePath, string json)
    {
        var path = Path.Combine(root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
        return this;
    }

    public ContentLibrary Library() => new(root);

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }
}

[AssetFolder("Ranks")]
public sealed class TestRank : Asset
{
    public int level;
    public float bonus;
    public double cost;
    public TestRank? next;
}

[AssetFolder("Apes")]
public sealed class TestApe : Asset
{
    public TestRank? rank;
    public List<TestRank> ranks = new();
    public TestRank[] extra = [];
    public IReadOnlyList<TestRank> spare = [];
    /// <summary>A run-time counter, as the game keeps on its assets.</summary>
    public int hits;
}

[AssetFolder("Reward/RewardItems")]
public sealed class TestReward : Asset
{
    public int amount;
}

/// <summary>An asset type that forgot to say where it lives.</summary>
public sealed class Homeless : Asset { }

public sealed class TestSounds
{
    public float volume = 1f;
    public List<string> clips = new();
    public TestApe? hero;
}

public sealed class TestHolder : Asset
{
    public Homeless? lost;
}
