using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The strip of the game screen that shows the loaded fruit. Slots are filled in the store's order, each loaded
/// fruit once however many slots hold it; slots left over show a question mark.
/// </summary>
[Layout("ammostrip")]
public sealed partial class AmmoUI : Component
{
    public AmmoController? ammoCon;
    /// <summary>The Kong.</summary>
    public ApeType? ape;
    public AmmoSlot[] ammoSlots = [];
    public FruitsShop? fruitsShop;

    [Part("Slot1")] private partial AmmoSlot slot1 { get; }
    [Part("Slot2")] private partial AmmoSlot slot2 { get; }
    [Part("Slot3")] private partial AmmoSlot slot3 { get; }

    /// <summary>The strip's slots in order, each with its own <see cref="AmmoSlot"/>.</summary>
    partial void OnBind(GameObject root) => ammoSlots = [slot1, slot2, slot3];

    private int shown1 = -1, shown2 = -1, shown3 = -1;

    protected override void OnEnable() => RefreshUI();

    // The Kong's slots change outside the shop too (his first unit takes the Coconut, a save loads others).
    protected override void Update()
    {
        if (ape != null && (ape.ammo != shown1 || ape.ammo2 != shown2 || ape.ammo3 != shown3)) RefreshUI();
    }

    public void RefreshUI()
    {
        if (ape != null) (shown1, shown2, shown3) = (ape.ammo, ape.ammo2, ape.ammo3);
        int next = 0;
        if (ammoCon != null && ape != null)
            foreach (var kind in ammoCon.ammo)
            {
                if (next >= ammoSlots.Length) break;
                if (kind.id != ape.ammo && kind.id != ape.ammo2 && kind.id != ape.ammo3) continue;
                ammoSlots[next].ammo = kind;
                ammoSlots[next].fruitsShop = fruitsShop;
                ammoSlots[next].RefreshUI();
                next++;
            }
        for (; next < ammoSlots.Length; next++)
        {
            ammoSlots[next].ammo = null;
            ammoSlots[next].RefreshUI();
        }
    }
}
