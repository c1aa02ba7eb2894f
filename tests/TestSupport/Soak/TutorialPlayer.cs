using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>
/// A new player who does what the tutorial asks: finds the shown hint and clicks where it points (its own button over
/// the control while it blocks, else the control), one click per call. A pending step whose hint is not up (after a
/// restart it comes back only with its trigger) and the rank panel's Promote hint lead to the control the step names:
/// the menu button that leads to it, then the control on its screen. A control the wallet cannot pay for yet is left
/// alone (a blocking hint is backed out of with the back key); the player fights on and comes back.
/// </summary>
public sealed class TutorialPlayer
{
    private readonly GameWorld world;
    private readonly HeadlessHost host;

    public TutorialPlayer(GameWorld world, HeadlessHost host, bool teleports = true)
    {
        this.world = world;
        this.host = host;
        this.teleports = teleports;
    }

    /// <summary>A player who never teleports answers the teleport's hint by closing the screen.</summary>
    private readonly bool teleports;

    /// <summary>Clicks on a hint's control, and on a control of a step whose hint was not up.</summary>
    public int hintClicks { get; private set; }
    public int stepClicks { get; private set; }

    private TutorialController tutorial => world.tutorial;
    private ScreenRegistry screens => world.screens;

    /// <summary>Clicks where the tutorial points now; true when there was something to click.</summary>
    public bool Act()
    {
        if (screens.openScreens.Count == 0) ledIn = false;
        if (ShownHint() is { target: { } pointed } hint)
        {
            var button = hint.button ?? pointed.gameObject.GetComponent<Button>();
            if (!teleports && pointed.gameObject == world.beyond.teleportScreen.btnReset?.gameObject) button = world.beyond.teleportScreen.btnClose;
            if (Pressable(button) is { } press && (hint.step != 17 || Dynamite() is not null))
            {
                Press(press);
                hintClicks++;
                return true;
            }
            // The control cannot be pressed yet (too few coins): the player backs out with the back key and fights on.
            if (hint.button is null || screens.openScreens.Count == 0) return false;
            host.Press(Key.Escape);
            host.AdvanceRealSeconds(0.3, ScreenInput.Frame);
            return true;
        }
        var target = Target();
        if (target is null) return LeaveLesson();
        host.ScrollIntoView(target);
        if (!OnTop(target))
        {
            // A screen stands over the control: the player closes it first.
            if (screens.openScreens.Count == 0) return false;
            host.Press(Key.Escape);
            host.AdvanceRealSeconds(0.3, ScreenInput.Frame);
            return true;
        }
        Press(target);
        stepClicks++;
        return true;
    }

    /// <summary>Screens a lesson leads into and may end in with the screen still up (the last fruit step, an artifact made).</summary>
    private static readonly string[] LessonScreens = ["PrimaryShop", "Shop", "FruitsShop", "PrimeShop", "Altar"];

    private bool ledIn;

    private void Press(Button button)
    {
        int open = screens.openScreens.Count;
        host.Click(button);
        if (screens.openScreens.Count > open) ledIn = true;
        // Screens scale and slide in and lists fill on real time; the next hint's control stands once they have.
        host.AdvanceRealSeconds(PopUpController.ToggleSeconds * 2 + 0.05, ScreenInput.Frame);
    }

    /// <summary>Once the lesson is over, the screen it led into is closed with the back key; true when it was.</summary>
    private bool LeaveLesson()
    {
        if (!ledIn || screens.topmost is not { } top || Array.IndexOf(LessonScreens, top.screenName) < 0) return false;
        host.Press(Key.Escape);
        host.AdvanceRealSeconds(0.3, ScreenInput.Frame);
        return true;
    }

    /// <summary>Whether a click on the middle of <paramref name="control"/> reaches it, not something drawn over it.</summary>
    private bool OnTop(Component control)
    {
        host.scene.ui.UpdateLayout();
        var hit = host.scene.input.eventSystem.RaycastUI(control.rectTransform.worldRect.center);
        for (var t = hit?.transform; t is not null; t = t.parent)
            if (t == control.transform) return true;
        return false;
    }

    /// <summary>The hint on screen now that points at a control.</summary>
    public TutorialHint? ShownHint()
    {
        foreach (var overlay in tutorial.tutorialSteps)
            if (overlay.activeInHierarchy && overlay.GetComponent<TutorialHint>() is { target: not null } hint) return hint;
        foreach (var overlay in tutorial.tutorialSpecialSteps)
            if (overlay.activeInHierarchy && overlay.GetComponent<TutorialHint>() is { target: not null } hint) return hint;
        return null;
    }

    /// <summary>Where the step points while its hint is not up (shown again only once its trigger comes again), shown and pressable; none when the fight comes first.</summary>
    public Button? Target() => Pressable(SpecialHint() ?? Step());

    private Button? SpecialHint()
    {
        if (Shown(TutorialController.SpecialSteps.Promote))
            return screens.IsOpen("Shop") ? screens.Get<ApeCart>("Shop").btn : null;
        if (Shown(TutorialController.SpecialSteps.CreateArtifact) && screens.IsOpen("Altar"))
        {
            var altar = screens.Get<AltarScreen>("Altar");
            return Pressable(altar.btnCreate) ?? altar.btnClose;
        }
        if (Shown(TutorialController.SpecialSteps.MenuAltar)) return world.ui.altar;
        return null;
    }

    private bool Shown(TutorialController.SpecialSteps step)
    {
        foreach (var overlay in tutorial.tutorialSpecialSteps)
            if (overlay.name == step.ToString()) return overlay.activeInHierarchy;
        return false;
    }

    private Button? Step()
    {
        if (tutorial is { currentStep: 10, stepFinished: true }) return ChapterAgain();
        if (tutorial.stepFinished) return null;
        var ui = world.ui;
        return tutorial.currentStep switch
        {
            1 => ui.primary,
            2 => BazookaUpgrade(),
            3 => screens.IsOpen("PrimaryShop") ? Close("PrimaryShop", "closeprimaryshop") : ui.primary,
            4 => ui.shop,
            5 => BuyFirstApe(),
            6 => Boost("AutofireButton"),
            7 => screens.IsOpen("AutofireVideo") ? screens.Get("AutofireVideo").Child<Button>("watchAd") : Boost("AutofireButton"),
            8 => ui.map,
            9 => screens.IsOpen("Map") ? FirstChapter() : ui.map,
            10 => world.scene.FindObjectOfType<StartMap>()?.fight ?? (screens.IsOpen("Map") ? FirstChapter() : ui.map),
            11 => world.scene.FindObjectOfType<RewardUI>() is { claimed: false } r ? r.btnTapOpen : null,
            12 => world.scene.FindObjectOfType<RewardUI>() is { claimed: false } r ? r.btnClaim : null,
            13 => ui.fruits,
            14 => screens.IsOpen("FruitsShop") ? FruitCard() : ui.fruits,
            15 => screens.IsOpen("FruitsShop") ? Pressable(screens.Get<FruitsShop>("FruitsShop").openPanel?.chooseBtn) ?? FruitCard() : ui.fruits,
            16 => screens.IsOpen("FruitsShop") ? Chooser() : ui.fruits,
            17 => Dynamite(),
            18 => ui.prime,
            19 => screens.IsOpen("PrimeShop") ? Close("PrimeShop", "closeprimeshop") : screens.openScreens.Count > 0 ? null : FreeChest(),
            20 => world.beyond.openTeleport.btn,
            21 => screens.IsOpen("Teleport") ? world.beyond.teleportScreen.btnClose : world.beyond.openTeleport.btn,
            22 => world.resqueJaneController.btnOpen,
            23 => screens.IsOpen("Jane") ? Close("Jane", "btnClose") : world.resqueJaneController.btnOpen,
            _ => null,
        };
    }

    private Button Close(string screen, string button) => screens.Get(screen).Child<Button>(button);

    private Button Boost(string button) => screens.Get("Boosts").Child<Button>(button);

    /// <summary>The bazooka's upgrade on its card, once the coins allow it: the shop is opened for it, else the player fights on.</summary>
    private Button? BazookaUpgrade()
    {
        var bazooka = world.content.army.kong?.weapon;
        if (bazooka is null || !UI.Buy(bazooka.cost)) return screens.IsOpen("PrimaryShop") ? Close("PrimaryShop", "closeprimaryshop") : null;
        if (!screens.IsOpen("PrimaryShop")) return world.ui.primary;
        return screens.Get<PrimaryShop>("PrimaryShop").cards.Find(c => c.weapon == bazooka)?.btnUpgrade;
    }

    private Button? BuyFirstApe()
    {
        var first = world.content.army.apeTypeManager.apeTypes[1];
        if (!UI.Buy(first.costBase)) return screens.IsOpen("Shop") ? Close("Shop", "closeshop") : null;
        if (!screens.IsOpen("Shop")) return world.ui.shop;
        return screens.Get<AllApes>("Shop").apeButtons.Find(c => c.ape == first)?.buy;
    }

    /// <summary>
    /// The reward lesson comes with the chapter's reward; a chapter lost leaves it waiting, so the player takes the
    /// chapter on again from the map, as the hints before showed.
    /// </summary>
    private Button? ChapterAgain()
    {
        var level = world.levelManager;
        if (!level.infinite || level.worldIsComming) return null;
        if (world.scene.FindObjectOfType<StartMap>()?.fight is { } fight) return fight;
        if (screens.IsOpen("Map")) return FirstChapter();
        return screens.openScreens.Count == 0 ? world.ui.map : null;
    }

    private Button? FirstChapter()
    {
        foreach (var page in world.beyond.map.mapWrappers)
            if (page.gameObject.activeSelf)
                foreach (var button in page.mapButtons)
                    if (button.btn is { interactable: true }) return button.btn;
        return null;
    }

    /// <summary>The card of a fruit other than the first, not loaded yet, so that its panel offers a slot.</summary>
    private Button? FruitCard()
    {
        var shop = screens.Get<FruitsShop>("FruitsShop");
        Button? loaded = null;
        foreach (var card in shop.parent!.gameObject.GetComponentsInChildren<BulletPlate>())
        {
            if (card.ammo is not { id: not 1 } fruit) continue;
            if (!shop.IsLoaded(fruit)) return card.btn;
            loaded ??= card.btn;
        }
        return loaded;
    }

    private Button? Chooser()
    {
        var shop = screens.Get<FruitsShop>("FruitsShop");
        if (shop.chooser is not { activeInHierarchy: true } chooser) return Pressable(shop.openPanel?.chooseBtn) ?? FruitCard();
        return chooser.GetComponent<ChooseAmmo>()!.ammo2?.btnImage;
    }

    private Button? Dynamite()
    {
        if (screens.openScreens.Count > 0) return null;
        foreach (var button in world.specialButtons.buttons)
            if (button.special?.type == Special.Type.Dynamite && button.CanFire()) return button.btn;
        return null;
    }

    private Button? FreeChest()
    {
        foreach (var chest in world.beyond.freeChests)
            if (chest.btn is { } b && b.gameObject.activeInHierarchy) return b;
        return null;
    }

    private static Button? Pressable(Button? button) =>
        button is not null && button.isActiveAndEnabled && button.IsInteractable() ? button : null;
}
