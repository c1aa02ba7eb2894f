using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The rank panel of the army screen: the selected ape's ranks from the second on, each with the effect it grants
/// (bright once reached), the current rank's icon and the promotion to the next rank for gems, free while the
/// tutorial's Promote hint shows.
/// </summary>
[Layout("army", "RankPanel")]
public sealed partial class ApeCart : Component
{

    public ApeType? ape;
    public AllApes? allApes;
    public ApeShop? shop;
    [Part] public partial Button btn { get; }
    [Part] public partial GameObject maxLvl { get; }
    [Part] public partial Transform content { get; }
    [Part("RankScroll")] public partial ScrollRect scroll { get; }
    [Part] public partial Image rankIcon { get; }
    [Part(attach = true)] public partial OriginalText txtPrice { get; }
    /// <summary>The selected ape's name over its rank icon.</summary>
    [Part] public partial Label txtApe { get; }
    /// <summary>The selected ape's own figure under its name, idling.</summary>
    [Part(attach = true)] public partial SkeletonGraphic apeAnim { get; }
    /// <summary>Finds the figure each ape type names.</summary>
    public ApeRigs? rigs;
    public RankManager? rankManager;
    /// <summary>Makes a rank row under the given parent, bound to its layout.</summary>
    public Func<Transform, RankBoni>? makeRow;
    public string freeText = "";

    private readonly List<RankBoni> rows = new();
    private readonly Dictionary<ApeType, string[]> rowTexts = new();

    protected override void Awake()
    {
        btn.onClick.AddListener(rankUp);
    }

    private ApeType? shownFigure;

    // Rebuilt only when another ape is selected: the panel refreshes on every purchase.
    private void ShowFigure(ApeType type)
    {
        if (shownFigure == type) return;
        shownFigure = type;
        var rig = rigs?.Find(type.skeleton);
        apeAnim.rig = rig;
        apeAnim.Rebuild();
        if (rig?.FindAnimation("Idle") != null) apeAnim.SetAnimation(0, "Idle", true);
        apeAnim.timeScale = type.animIdleSpeedUI;
    }

    public void refreshUI()
    {
        if (ape == null || rankManager == null) return;
        scroll.verticalNormalizedPosition = 1f;
        if (ape.rank == 0) ape.rank = 1;
        txtApe.text = ape.title;
        ShowFigure(ape);
        FillRows(ape);

        var current = rankManager.Find(ape.rank);
        var next = rankManager.Find(ape.rank + 1);
        if (current != null) rankIcon.sprite = new Sprite(current.sprite);
        if (next != null) SetPrice(next.premium.ToString("n0", CultureInfo.CurrentCulture));

        if (ape.wasBought && next != null && ape.lvl >= next.level && UI.BuyPrime(next.premium))
        {
            var tutorial = Singleton<TutorialController>.Instance;
            if (tutorial != null && tutorial.SpecialStep(TutorialController.SpecialSteps.Promote)) SetPrice(freeText);
            btn.gameObject.SetActive(true);
            btn.interactable = true;
            maxLvl.SetActive(false);
            return;
        }
        btn.interactable = false;
        btn.gameObject.SetActive(!ape.wasBought || next != null);
        maxLvl.SetActive(ape.wasBought && next == null);
    }

    /// <summary>One row per rank after the first, made once (with the scene) and refilled for the ape shown.</summary>
    public void MakeRows()
    {
        if (rankManager == null || makeRow == null) return;
        while (rows.Count + 1 < rankManager.ranks.Count) rows.Add(makeRow(content));
    }

    private void FillRows(ApeType shown)
    {
        MakeRows();
        var ranks = rankManager!.ranks;
        var texts = RowTexts(shown);
        for (int j = 0; j + 1 < ranks.Count && j < rows.Count; j++)
        {
            var row = rows[j];
            bool reached = shown.rank >= j + 2;
            row.Show(ranks[j + 1].title, texts[j], reached);
        }
    }

    // The effect texts do not change, so each ape's are written once.
    private string[] RowTexts(ApeType shown)
    {
        if (rowTexts.TryGetValue(shown, out var texts)) return texts;
        int count = Math.Max(0, rankManager!.ranks.Count - 1);
        texts = new string[count];
        for (int j = 0; j < count; j++)
        {
            var effect = j < shown.effects.Length ? shown.effects[j] : null;
            texts[j] = effect == null ? "" : EffectText(effect);
        }
        rowTexts[shown] = texts;
        return texts;
    }

    /// <summary>"Bazooka Dmg +10%": the effect's title, then its signed value as a plain number.</summary>
    public static string EffectText(Effect effect) =>
        string.Format(CultureInfo.CurrentCulture, "{0} {1}{2}%", effect.title, effect.sign, effect.value.ToString(CultureInfo.CurrentCulture));

    private void SetPrice(string price)
    {
        txtPrice.Show(price);
    }

    public void rankUp()
    {
        if (ape != null && shop != null && shop.rankUp(ape)) allApes?.showReleased(ape);
        refreshUI();
    }
}
