using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// Shows the world behind the fight and animates its three layers on physics steps, so the scenery keeps one pace at
/// every game speed and stands still while the game is paused. The world on display and the endless run's
/// <see cref="currentWorld"/> are apart: a chapter fight shows another world without moving the cycle.
/// </summary>
public sealed class WorldManager : Saveable
{
    public static WorldManager? instance;

    public World[] worlds = [];
    public int currentWorld;
    public Sprite[] backgroundSprites = [];
    public Sprite[] roadSprites = [];
    public Sprite[] forgroundSprites = [];
    public SpriteRenderer? background;
    public SpriteRenderer? road;
    public SpriteRenderer? forground;
    public bool loop = true;
    public int indexB;
    public int indexR;
    public int indexF;
    public int spritePerFrame = 8;
    public int frame;

    protected override void Awake()
    {
        instance = this;
        base.Awake();
    }

    protected override void Start()
    {
        base.Start();
        if (worlds.Length > 0) ChangeWorld(worlds[currentWorld % worlds.Length]);
    }

    /// <summary>Moves the endless cycle on by one (wrapping) and returns that world; it is not shown yet.</summary>
    public World NextWorld()
    {
        currentWorld++;
        if (currentWorld >= worlds.Length) currentWorld = 0;
        return worlds[currentWorld];
    }

    /// <summary>Shows a world from its first frames, leaving the endless cycle where it is.</summary>
    public void ChangeWorld(World world)
    {
        backgroundSprites = world.backgroundPictures;
        roadSprites = world.roadPictures;
        forgroundSprites = world.forgroundPictures;
        indexB = 0;
        indexR = 0;
        indexF = 0;
        Show(background, backgroundSprites, 0);
        Show(road, roadSprites, 0);
        Show(forground, forgroundSprites, 0);
    }

    /// <summary>The world the endless run is in.</summary>
    public World current => worlds[currentWorld];

    protected override void FixedUpdate()
    {
        if (!loop) return;
        frame += 1;
        if (frame < spritePerFrame) return;
        Show(background, backgroundSprites, indexB);
        Show(road, roadSprites, indexR);
        Show(forground, forgroundSprites, indexF);
        frame = 0;
        indexB = Next(indexB, backgroundSprites.Length);
        indexR = Next(indexR, roadSprites.Length);
        indexF = Next(indexF, forgroundSprites.Length);
    }

    private static int Next(int index, int length) => index + 1 >= length ? 0 : index + 1;

    private static void Show(SpriteRenderer? layer, Sprite[] frames, int index)
    {
        if (layer is not null && index < frames.Length) layer.sprite = frames[index];
    }

    public override void saveme(SaveData savegame) =>
        savegame.worldData.Add(new SaveData.WorldData { currentWorld = currentWorld });

    public override void loadme(SaveData savegame)
    {
        if (savegame.worldData.Count == 0) return;
        int saved = savegame.worldData[0].currentWorld;
        // A file from a build with more worlds must not point past the cycle.
        currentWorld = saved >= 0 && saved < worlds.Length ? saved : 0;
    }

    internal static void ResetStatics() => instance = null;
}
