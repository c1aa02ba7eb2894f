using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The army row behind the wall, always led by the Kong. Makes the units from the ape types, keeps the row within
/// <see cref="maxMember"/>, releases ape types to the army screen as the coins grow, dims the army button until
/// there is something to buy, and saves every ape type and weapon.
/// </summary>
public sealed class Clan : Saveable
{
    public const float ReleaseCheck = 0.2f;
    public const float Dimmed = 0.4f;

    public ApeType[] apeTypes = [];
    public WeaponManager? weaponManager;
    public ApeType? firstApe;
    /// <summary>The unit template.</summary>
    public Template? emptyApe;
    /// <summary>Most units in the row (designer data).</summary>
    public int maxMember;
    public GameObject? spawnPoint;
    /// <summary>Units made since the last reset.</summary>
    public int Member;
    /// <summary>Game time of the next release check.</summary>
    public double lastTick;
    public bool shopActive;
    public AmmoController? ammoCon;
    public Button? menuApeShop;
    public RageMode? rageBar;
    public List<Ape> apes = new();
    public ApeTypeManager? apeTypeManager;

    protected override void Awake()
    {
        if (apeTypeManager != null) apeTypes = apeTypeManager.apeTypes.ToArray();
        base.Awake();
        shopActive = false;
    }

    protected override void Start()
    {
        base.Start();
        float x = spawnPoint != null ? spawnPoint.transform.position.X : 0f;
        transform.position = new Vector3(x - 4f, 5f, 0f);
        if (apes.Count == 0) teleportReset();
        lastTick = GameTime.gameTime;
    }

    /// <summary>A new unit for the type, or none when the row is full.</summary>
    public Ape? generateApe(ApeType ape)
    {
        if (ape.IsKong() && ape.weapon == null)
        {
            ape.weapon = weaponManager?.Find(Weapon.Bazooka);
            // The Kong's damage is his weapon's.
            ape.effectManager?.Calculate();
        }
        if (Member >= maxMember || emptyApe == null) return null;
        var unit = Instantiate(emptyApe, transform).GetComponent<Ape>();
        if (unit == null) return null;
        unit.rageMode = rageBar;
        if (ape.lvl == 0) ape.lvl = 1;
        if (ape.rank == 0) ape.rank = 1;
        if (ape.ammo == 0)
        {
            ape.ammo = 1;
            // The fruit in slot 1 counts from the first shot, not from the next time the sum is rebuilt.
            ape.effectManager?.Calculate();
        }
        unit.ape = ape;
        Member += 1;
        apes.Add(unit);
        return unit;
    }

    /// <summary>Back to the Kong alone.</summary>
    public void teleportReset()
    {
        Member = 0;
        foreach (var unit in apes) DestroyNow(unit);
        apes.Clear();
        if (firstApe != null) generateApe(firstApe);
    }

    /// <summary>Only the Kong's unit is renewed; the other apes stay.</summary>
    public void teleportResetVIP()
    {
        Member = 0;
        for (int i = 0; i < apes.Count; i++)
        {
            if (apes[i].ape?.IsKong() != true) continue;
            DestroyNow(apes[i]);
            apes.RemoveAt(i);
            break;
        }
        if (firstApe != null) generateApe(firstApe);
    }

    // Gone at once: the unit stops firing and leaves the row in this very frame, not at the frame's end.
    private void DestroyNow(Ape unit)
    {
        if (!EngineObject.Exists(unit)) return;
        unit.gameObject.SetActive(false);
        Destroy(unit.gameObject);
    }

    protected override void Update()
    {
        if (lastTick < GameTime.gameTime)
        {
            lastTick = GameTime.gameTime + ReleaseCheck;
            if (!Release()) return;
        }
        DimShopButton();
    }

    /// <summary>Releases every type now affordable; false when the tutorial says to stop for this frame.</summary>
    private bool Release()
    {
        for (int i = 0; i < apeTypes.Length; i++)
        {
            var type = apeTypes[i];
            if (type.wasReleased || !(type.cost < LevelManager.coins + UI.addCoins)) continue;
            var tutorial = Singleton<TutorialController>.Instance;
            // The second ape's release is the army lesson's cue. Before the chain can take it (the bazooka lesson
            // still under way) the ape stays unreleased and is offered again at a later check, or the lesson would
            // never come.
            if (i == 1 && tutorial != null && !tutorial.NextStep(4) && tutorial.currentStep < 4) return false;
            type.wasReleased = true;
            if (tutorial != null && tutorial.currentStep == 4) Invoke(PauseGame, ReleaseCheck, realtime: true);
        }
        return true;
    }

    // A player who opened the army screen within the delay has done the step already; the game keeps running.
    private void PauseGame()
    {
        if (Singleton<TutorialController>.Instance is { } tutorial && tutorial.Pending(4)) Time.timeScale = 0f;
    }

    // Dimmed once until Caesar is released, brightened once after: the button's graphics keep their alpha from
    // frame to frame, and gathering them every frame would feed the garbage collector.
    private void DimShopButton()
    {
        if (menuApeShop == null || apeTypes.Length < 2) return;
        if (apeTypes[1].wasReleased)
        {
            if (shopActive) return;
            shopActive = true;
            shopDimmed = false;
            GraphicAlpha.Set(menuApeShop.gameObject, 1f);
        }
        else if (!shopDimmed)
        {
            shopDimmed = true;
            GraphicAlpha.Set(menuApeShop.gameObject, Dimmed);
        }
    }

    private bool shopDimmed;

    public override void saveme(SaveData savegame)
    {
        if (weaponManager != null) ArmySave.Save(savegame, weaponManager, apeTypes);
    }

    public override void loadme(SaveData savegame)
    {
        if (weaponManager == null) return;
        ArmySave.LoadWeapons(savegame, weaponManager);
        foreach (var data in savegame.apeData)
        {
            if (data.ID < 0 || data.ID >= apeTypes.Length) continue;
            var type = apeTypes[data.ID];
            ArmySave.LoadApe(type, data, weaponManager);
            if ((Member < maxMember && type.wasBought) || data.ID == 0) generateApe(type);
        }
    }
}
