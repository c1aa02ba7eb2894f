using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The floating damage numbers of one zombie or tombstone. The colour tells whose shot it was: white for the Kong
/// and the specials, yellow for the other apes, red for critical hits; bazooka hits in rage are drawn double size.
/// </summary>
public sealed class DamageCount : Component
{
    public const string Pool = ObjectPool.DamageCountPool;
    public static readonly Color ApeColor = Color.FromRgba(239, 213, 99);
    public static readonly Color KongColor = Color.FromRgba(255, 255, 255);
    public static readonly Color ApeCritColor = Color.FromRgba(239, 101, 99);
    public static readonly Color KongCritColor = Color.FromRgba(251, 74, 72);
    public static readonly Vector3 NumberScale = new(0.02f, 0.02f, 1f);
    /// <summary>The child of a target's screen twin that the numbers float in.</summary>
    public const string NumbersHolder = "Numbers";

    /// <summary>The numbers' holder inside a target's screen twin (the twin itself when it has none).</summary>
    public static GameObject? HolderIn(GameObject? twin) => twin?.transform.Find(NumbersHolder)?.gameObject ?? twin;

    /// <summary>Damage waiting to be shown.</summary>
    public float damageSequence;
    /// <summary>Where the numbers appear (inside the target's display canvas).</summary>
    public GameObject? info;
    public GameObject? damageCount;
    /// <summary>The number shown last.</summary>
    public GameObject? newCount;
    /// <summary>At most this many of the target's numbers float at once (0: no limit); see <see cref="DamageNumberRules"/>.</summary>
    public int maxLive;
    /// <summary>Where on the screen the numbers may be drawn (design pixels, y up); see <see cref="DamageNumberRules"/>.</summary>
    public Rect area;

    private LiveDamageNumbers? live;

    /// <summary>
    /// Makes the target's list of live numbers and room in its holder before the fight, once the holder is known:
    /// the first numbers a pooled target shows allocate nothing.
    /// </summary>
    public void MakeRoom()
    {
        if (maxLive > 0) live ??= new LiveDamageNumbers(maxLive);
        // Numbers that ended stay in the holder until the pool hands them to another target.
        (info ?? gameObject).transform.EnsureChildCapacity(HolderRoom);
    }

    private const int HolderRoom = 8;

    public void generateDamage(float damage, bool crit, Ape? ape)
    {
        damageSequence += damage;
        spawnDamageCount(crit, ape);
    }

    public void spawnDamageCount(bool crit, Ape? ape)
    {
        if (damageSequence <= 0 || AddedToNewest()) return;
        int owner = ape?.ape?.id ?? 0;
        var number = ObjectPoolManager.Instance?.Get(Pool);
        if (number == null) return;
        newCount = number;
        var anchor = info ?? gameObject;
        number.transform.SetParent(anchor.transform);
        number.transform.localPosition = Vector3.Zero;
        if (number.transform is RectTransform rt) rt.anchoredPosition = Vector2.Zero;

        var label = number.GetComponentInChildren<Label>(true);
        if (label != null)
        {
            Utils.ShowNumber(label, damageSequence);
            label.color = ApeColor;
            label.transform.localScale = Vector3.One;
            if (owner == 0)
            {
                label.color = KongColor;
                if (ape?.ape?.rageMode == true) label.transform.localScale = new Vector3(2f, 2f, 1f);
            }
            if (crit) label.color = owner == 0 ? KongCritColor : ApeCritColor;
        }

        number.transform.localScale = NumberScale;
        number.SetActive(true);
        Track(number, anchor.transform);
        damageSequence = 0;
    }

    /// <summary>
    /// When the target already shows as many numbers as it may, the waiting damage goes into the newest of them,
    /// which keeps its colour and size and shows the new sum.
    /// </summary>
    private bool AddedToNewest()
    {
        if (maxLive <= 0) return false;
        var newest = live?.NewestWhenFull((info ?? gameObject).transform);
        if (newest is null) return false;
        newest.AddDamage(damageSequence);
        damageSequence = 0;
        return true;
    }

    private void Track(GameObject number, Transform anchor)
    {
        var shown = number.GetComponent<DamageCountAnim>();
        if (shown is null) return;
        shown.damage = damageSequence;
        shown.area = area;
        if (maxLive <= 0) return;
        live ??= new LiveDamageNumbers(maxLive);
        live.Add(shown, anchor);
    }

    // A target taken off the field takes its numbers with it: left in its hidden twin they would wait there, half
    // floated, for the next target that twin shows.
    protected override void OnDisable() => HideNumbers();

    /// <summary>Numbers still floating from the target's last life go back to their pool.</summary>
    public void HideNumbers()
    {
        var anchor = (info ?? gameObject).transform;
        for (int i = anchor.childCount - 1; i >= 0; i--)
        {
            var child = anchor.GetChild(i).gameObject;
            if (child.GetComponent<DamageCountAnim>() != null) child.SetActive(false);
        }
    }
}
