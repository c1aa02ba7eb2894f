using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The specials' buttons on the battle screen, the skills list and its reset.</summary>
public sealed record SpecialButtonParts
{
    /// <summary>The battle buttons in key order: key 1 fires the first.</summary>
    public required SpecialAttacks[] buttons;
    public required Button skills;
    public required Template skillsPopUp;
    public required SpecialReset resetPopUp;
    /// <summary>Raised by the reset pop-up; every battle button answers.</summary>
    public required GameEvent specialReset;
}

/// <summary>
/// The specials on the battle screen: a button per special in the order they unlock (keys 1 to 4) and the opener of
/// the upgrade list, at whose foot the cooldown reset is opened. Made once the stage flow exists, whose
/// stage starts refresh the buttons.
/// </summary>
public static class SpecialScreensBuilder
{
    public const string BattleScreen = "Specials";
    public const string SkillsPopUp = "Skills";
    public const string ResetPopUp = "SpecialReset";

    public static SpecialButtonParts Build(GameWorld world, SpecialParts specials, BattleParts battle)
    {
        var content = world.content;
        var screens = content.screens;
        var level = battle.levelManager;
        var hud = world.screens.Get("HUD");
        var root = Screens.Place(world, "specials", world.canvas.transform, BattleScreen);
        // Just over the HUD, under every menu and pop-up.
        root.transform.SetSiblingIndex(hud.transform.GetSiblingIndex() + 1);

        specials.controller.lvlManager = level;
        var ordered = new List<Special>(specials.controller.specials);
        ordered.Sort((a, b) => a.releaseLevel.CompareTo(b.releaseLevel));
        var specialReset = GameEvent.Create("specialReset");
        var cooldownEvent = GameEvent.Create("speciaReset");
        string locked = screens.Text("specials.locked");
        var buttons = new SpecialAttacks[ordered.Count];
        for (int i = 0; i < ordered.Count; i++)
        {
            var special = ordered[i];
            var go = root.Child("Special" + (i + 1));
            buttons[i] = go.AddComponent<SpecialAttacks>(a =>
            {
                a.special = special;
                a.Bind(go);
                a.specialController = specials.controller;
                a.lvlManager = level;
                a.sp = battle.spawner;
                a.effectPool = SpecialPools.Of(special.type);
                a.specialAudio = specials.fired[special.type];
                a.speciaReset = cooldownEvent;
                a.statisticManager = world.statisticManager;
                a.lockedFormat = locked;
            });
            var button = buttons[i];
            level.refreshSpecial.Register(button, button.RefreshUI);
            specialReset.Register(button, button.SpecialReset);
        }

        var openReset = GameEvent.Create("openSpecialReset");
        var resetPopUp = BuildReset(world, specialReset, openReset, specials.controller);
        var rowLayout = screens.Layout("skillrow");
        var skillsPopUp = Screens.PopUp(world, "skills", SkillsPopUp, popUp =>
        {
            var list = popUp.AddComponent<SkillsList>();
            list.Bind(popUp, rowLayout, specials.controller, [.. ordered], row =>
            {
                row.lvlManager = level;
                row.refreshCoin = world.events.refreshCoins;
                row.statisticManager = world.statisticManager;
                row.gainPercentFormat = screens.Text("specials.gainPercent");
                row.gainSecondsFormat = screens.Text("specials.gainSeconds");
            });
            // The reset's opener sits at the foot of the list.
            var opener = popUp.Child("ResetOpener");
            opener.AddComponent<OpenReset>(o =>
            {
                o.Bind(opener);
                o.levelManager = level;
                o.releaseLevel = content.resetOffer.releaseLevel;
                o.clickSound = world.gameEventManager.clickAudio;
                o.specialController = specials.controller;
                o.reset = resetPopUp;
                o.specialReset = openReset;
                o.lockedFormat = locked;
            });
            popUp.AddComponent<GameEventListener>(l => { l.Event = world.events.refreshCoins; l.Response.Add(list.RefreshRows); });
        });
        var skills = root.Child<Button>("SkillsButton");
        skills.onClick.AddListener(() =>
        {
            world.gameEventManager.clickAudio.Rais();
            world.popUpManager.Show(skillsPopUp);
        });

        return new SpecialButtonParts
        {
            buttons = buttons, skills = skills,
            skillsPopUp = skillsPopUp, resetPopUp = resetPopUp, specialReset = specialReset,
        };
    }

    /// <summary>The cooldown reset, a slide-in that comes in over the upgrade list it is opened from.</summary>
    private static SpecialReset BuildReset(GameWorld world, GameEvent specialReset, GameEvent open, SpecialController specials)
    {
        var popUps = world.popUps;
        var root = Screens.Place(world, "specialreset", popUps.transform, ResetPopUp);
        var reset = root.AddComponent<SpecialReset>(r =>
        {
            r.Bind(root);
            r.price = world.content.resetOffer.price;
            r.specialReset = specialReset;
            r.closePopUp = GameEvent.Create("closeSpecialReset");
            r.clickAudio = world.gameEventManager.clickAudio;
            r.uiRefreshPrime = world.events.refreshGems;
            r.specialController = specials;
        });
        Screens.Pausing(world, root, ResetPopUp, reset.ClosePopUp);
        popUps.specialResetPopUp = root;
        BeyondBuilder.Answer(world, open, popUps.SpecialReset);
        BeyondBuilder.Answer(world, reset.closePopUp!, popUps.SpecialResetClose);
        return reset;
    }
}
