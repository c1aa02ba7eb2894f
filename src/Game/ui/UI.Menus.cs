using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The battle screen's menu buttons and the close buttons of the views they open, one row of <see cref="MenuTable"/>
/// each. A view is found in the screen registry by its name; until a view is registered its menu button stays
/// hidden, and once it is, the button shows and the view's close button (found in the view by its name) is
/// connected here.
/// </summary>
public sealed partial class UI
{
    public const int MapFromWave = 20;

    [Part("MenuBar/pause")] public partial Button pause { get; }
    [Part("MenuBar/primary")] public partial Button primary { get; }
    [Part("MenuBar/shop")] public partial Button shop { get; }
    [Part("MenuBar/fruits")] public partial Button fruits { get; }
    [Part("MenuBar/map")] public partial Button map { get; }
    [Part("MenuBar/prime")] public partial Button prime { get; }
    [Part("MenuBar/altar")] public partial Button altar { get; }
    public ScreenRegistry? screens;
    public TutorialController? tutorial;
    /// <summary>The army screen opens only once this ape has been released.</summary>
    public ApeType? caesar;
    public ResqueJaneController? janeController;
    public ScreenContent? texts;
    public GameEvent? closeWindowAudio;
    public GameEvent? startMuteAudio;

    private readonly HashSet<string> connected = new(StringComparer.Ordinal);

    private void ConnectMenus()
    {
        foreach (var row in MenuTable.rows) row.button(this).onClick.AddListener(() => row.open(this));
        if (screens is not null) screens.registered += RefreshMenus;
        RefreshMenus();
        ListenToMenus();
    }

    /// <summary>
    /// The buttons' looks follow the menu events: a view's select event selects its button, notSelectAll fades them
    /// all, enableAll makes them pressable again, the shop's own events lock and unlock the army button. The HUD
    /// answers for them, since a hidden button hears nothing.
    /// </summary>
    private void ListenToMenus()
    {
        if (MenuController.instance is not { } m) return;
        var looks = new List<MenuButton>();
        foreach (var row in MenuTable.rows)
        {
            var button = row.button(this);
            var look = button.gameObject.GetComponent<MenuButton>() ?? button.gameObject.AddComponent<MenuButton>();
            row.select(m).Register(this, look.EnableButton);
            looks.Add(look);
        }
        m.notSelectAll.Register(this, () => { foreach (var look in looks) look.NotSelect(); });
        m.enableAll.Register(this, () => { foreach (var look in looks) look.ActivateButton(); });
        if (shop.gameObject.GetComponent<MenuButton>() is { } army)
        {
            m.deactivateShop.Register(this, army.DeactivateButton);
            m.activateShop.Register(this, army.ActivateButton);
        }
        foreach (var look in looks) look.NotSelect();
    }

    /// <summary>Shows the buttons whose views exist and connects the close buttons of views new since last time.</summary>
    public void RefreshMenus()
    {
        if (screens is null) return;
        foreach (var row in MenuTable.rows)
        {
            bool exists = screens.Has(row.view);
            var button = row.button(this);
            if (button.gameObject.activeSelf != exists)
            {
                button.gameObject.SetActive(exists);
                // The bar places its buttons again before the next tap lands, now with this one shown or gone.
                LayoutRebuilder.MarkLayoutForRebuild(button.rectTransform);
            }
            if (!exists || row.close is not { } close || !connected.Add(row.view)) continue;
            screens.Get(row.view).Child<Button>(row.closeButton).onClick.AddListener(() => close(this));
        }
    }

    private bool Shown(string view) => screens is not null && screens.Has(view) && screens.Get(view).activeSelf;

    private void Refuse(string key, object? value = null)
    {
        if (texts is null) return;
        var text = texts.Text(key);
        ErrorMessage.Instance?.Show(value is null ? text : string.Format(CultureInfo.CurrentCulture, text, value));
    }

    private static MenuController? menus => MenuController.instance;

    public void pauseGame()
    {
        if (!Shown("Pause")) menus?.SelectPause();
    }

    /// <summary>True once the tutorial is past <paramref name="step"/>; before, says so and keeps the menu shut.</summary>
    private bool TutorialPast(int step)
    {
        if ((tutorial?.currentStep ?? int.MaxValue) > step) return true;
        Refuse("menu.doTutorial");
        return false;
    }

    /// <summary>The tutorial's step for this menu done and the next begun, then the view shown unless it is.</summary>
    private void Open(int tutorialStep, string view, Action<MenuController> select)
    {
        tutorial?.FinishStep(tutorialStep);
        tutorial?.NextStep(tutorialStep + 1);
        if (!Shown(view) && menus is { } m) select(m);
    }

    public void openPrimary() => Open(1, "PrimaryShop", static m => m.SelectPrimary());

    public void openShop()
    {
        if (caesar is { wasReleased: false })
        {
            Refuse("menu.collectCoins", caesar.costBase);
            return;
        }
        Open(4, "Shop", static m => m.SelectShop());
    }

    public void openFruits()
    {
        if (TutorialPast(12)) Open(13, "FruitsShop", static m => m.SelectFruits());
    }

    public void openMap()
    {
        int wave = LvlManager?.wave ?? 0;
        if (wave <= MapFromWave && (janeController?.teleports ?? 0) == 0)
        {
            Refuse("menu.availableFrom", MapFromWave);
            return;
        }
        Open(8, "Map", static m => m.SelectMap());
    }

    public void openPrime()
    {
        // An open shop leaves the tutorial where it is.
        if (TutorialPast(17) && !Shown("PrimeShop")) Open(18, "PrimeShop", static m => m.SelectPrime());
    }

    public void openAltar()
    {
        if ((janeController?.teleports ?? 0) == 0)
        {
            Refuse("menu.teleportOnce");
            return;
        }
        if (Shown("Altar")) return;
        tutorial?.FinishSpecialStep(TutorialController.SpecialSteps.MenuAltar);
        tutorial?.SpecialStep(TutorialController.SpecialSteps.CreateArtifact);
        menus?.SelectAltar();
    }

    public void closeMap() => CloseMenus();
    public void closeShop() => CloseMenus();
    public void closePrimeShop() => CloseMenus();
    public void closeFruitsShop() => CloseMenus();
    public void continueGame() => CloseMenus();

    public void closePrimaryShop()
    {
        tutorial?.FinishStep(3);
        CloseMenus();
    }

    /// <summary>
    /// Closes every view and, after a chapter stage that has ended, goes back to the endless run in the current world.
    /// </summary>
    private void CloseMenus()
    {
        menus?.CloseAll();
        var level = LvlManager;
        if (level is null || level.infinite || level.waveActive) return;
        level.infinite = true;
        var worlds = WorldManager.instance;
        level.Fade(worlds is { worlds.Length: > 0 } ? worlds.worlds[worlds.currentWorld % worlds.worlds.Length] : null, 0.5f);
    }
}
