using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The upgrade list of the specials, one row per special in the order they unlock; only unlocked rows show, and a
/// hint says from which stage the first one comes while none has.
/// </summary>
[Layout("skills")]
public sealed partial class SkillsList : Component
{
    public SpecialController? specialController;
    [Part("Locked")] public partial Label locked { get; }
    [Part] public partial Button btnClose { get; }
    [Own] private partial PopUp popUp { get; }
    [Part("Rows")] private partial Transform list { get; }
    [Part("SkillsHeader")] private partial GameObject skillsHeader { get; }

    /// <summary>Makes one row per special from <paramref name="row"/> under the list and binds the pop-up's parts.</summary>
    public void Bind(GameObject root, Layout row, SpecialController controller, Special[] specials, Action<SpecialUpgrade> wire)
    {
        specialController = controller;
        Bind(root);
        btnClose.onClick.AddListener(popUp.ClosePopUpItem);
        var rows = new SpecialUpgrade[specials.Length];
        for (int i = 0; i < specials.Length; i++)
        {
            var go = scene.Instantiate(row.template, list);
            go.name = "Skill" + specials[i].title;
            rows[i] = go.AddComponent<SpecialUpgrade>(u =>
            {
                u.special = specials[i];
                u.Bind(go);
                wire(u);
            });
        }
        controller.specialUpgrades = rows;
        controller.skillsHeader = skillsHeader;
        int first = int.MaxValue;
        foreach (var special in specials) first = Math.Min(first, special.releaseLevel);
        locked.text = string.Format(CultureInfo.CurrentCulture, locked.text, first);
    }

    protected override void Start() => Show();

    /// <summary>The unlocked rows, their header, or the hint when none is unlocked.</summary>
    public void Show()
    {
        if (specialController is null) return;
        foreach (var row in specialController.specialUpgrades) row.gameObject.SetActive(false);
        specialController.IsReleased();
        locked.gameObject.SetActive(specialController.skillsHeader is { activeSelf: false });
    }

    public void RefreshRows()
    {
        if (specialController is null) return;
        foreach (var row in specialController.specialUpgrades)
            if (row.gameObject.activeSelf) row.RefreshUI();
    }
}
