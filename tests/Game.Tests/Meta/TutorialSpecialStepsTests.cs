/*
 * Plays up to the moments that bring the special hints Promote, MenuAltar and CreateArtifact, and
 * checks that each waits for its conditions and is not repeated. The constructor puts the numbered
 * chain at a finished step 16, so that no numbered hint interferes. Each test fetches its hints
 * through Hint before triggering them, then works the shop, teleport or altar with real clicks.
 * Finished special steps are recorded on the controller, and Promote is also checked after a save
 * and restart.
 */
using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;
using static BananaBastion.Game.TutorialController;

namespace BananaBastion.Game.Tests.Meta;

/// <summary>The three special hints on the real scene: each comes when its feature does, and not before.</summary>
[Collection("Serial")]
public sealed class TutorialSpecialStepsTests : IDisposable
{
    /// <summary>
    /// Created before the constructor body runs, which already reaches the tutorial through it.
    /// </summary>
    private readonly TestGame game = new(play: true, setup => setup.skipTutorial = false);

    public TutorialSpecialStepsTests()
    {
        // Well into the chain, with no numbered hint up.
        tutorial.currentStep = 16;
        tutorial.stepFinished = true;
    }

    public void Dispose() => game.Dispose();

    private GameWorld world => game.world;
    private TutorialController tutorial => world.tutorial;

    /// <summary>The hint of <paramref name="step"/>; a plain stand-in under <paramref name="parent"/> while the scene has none of its own.</summary>
    private GameObject Hint(SpecialSteps step, Transform parent)
    {
        var hint = tutorial.tutorialSpecialSteps.Find(o => o.name == step.ToString());
        if (hint is not null) return hint;
        hint = new GameObject(step.ToString(), parent);
        hint.SetActive(false);
        tutorial.tutorialSpecialSteps.Add(hint);
        return hint;
    }

    [Fact]
    public void Promote_comes_once_an_ape_reaches_its_rank_and_the_gems_suffice_and_never_again()
    {
        var first = world.content.army.apeTypeManager.apeTypes[1];
        var rank2 = world.content.army.rankManager.Find(2)!;
        var hint = Hint(SpecialSteps.Promote, world.screens.Get("Shop").transform);
        // Released and with exactly its base cost in coins, the ape can be bought below; its rank
        // button is used only after that.
        first.wasReleased = true;
        LevelManager.coins = first.costBase;
        game.Click(world.ui.shop!);
        var card = world.screens.Get<AllApes>("Shop").apeButtons.Find(c => c.ape == first)!;
        game.AdvanceRealSeconds(0.12);
        game.Click(card.buy!);
        var panel = world.screens.Get<ApeCart>("Shop");

        // Sets the level and gems, allows 0.12 s, then clicks the rank button, which is when the
        // conditions for the hint are looked at.
        void Look(int level, int gems)
        {
            first.lvl = level;
            LevelManager.diamonds = gems;
            game.AdvanceRealSeconds(0.12);
            game.Click(card.rankButton!);
        }

        // One level short, then one gem short, then both exactly met: the limits are inclusive and
        // both are required.
        Look(rank2.level - 1, rank2.premium);
        Assert.False(hint.activeInHierarchy, "before the rank's level");
        Look(rank2.level, rank2.premium - 1);
        Assert.False(hint.activeInHierarchy, "without the gems");
        Look(rank2.level, rank2.premium);
        Assert.True(hint.activeInHierarchy);
        Assert.Contains(world.content.screens.Text("army.free"), panel.txtPrice!.text.text);

        game.Click(panel.btn!);
        // The first promotion is free: the gems had to be held, but the total, counting those
        // still waiting, is unchanged.
        Assert.Equal((2, rank2.premium), (first.rank, LevelManager.diamonds + UI.addDiamonds));
        Assert.False(hint.activeSelf);

        var rank3 = world.content.army.rankManager.Find(3)!;
        // The conditions for rank 3 are fully met, so only the finished special step can keep the
        // hint away.
        Look(rank3.level, rank3.premium);
        Assert.False(hint.activeInHierarchy, "a second promotion");
        game.Press(Key.Escape);
        SaveSystem.save();
        game.Restart();
        // After saving and restarting the step is still refused, so its completion is part of the
        // save.
        Assert.False(game.world.tutorial.SpecialStep(SpecialSteps.Promote));
    }

    [Fact]
    public void The_altar_hints_come_after_the_first_teleport_and_on_opening_the_altar()
    {
        game.StartAtStage(260);
        var menuHint = Hint(SpecialSteps.MenuAltar, world.ui.altar!.transform.parent!);
        var createHint = Hint(SpecialSteps.CreateArtifact, world.screens.Get("Altar").transform);
        // Before any teleport the altar stays shut, and trying to open it must not bring up either
        // hint.
        game.Click(world.ui.altar!);
        Assert.False(world.screens.IsOpen("Altar")); // "Have to teleport once!"
        Assert.False(menuHint.activeInHierarchy || createHint.activeInHierarchy);

        game.Click(world.beyond.openTeleport.btn!);
        game.AdvanceRealSeconds(0.3);
        game.Click(world.beyond.teleportScreen.btnReset!);
        // The waits below are counted from the moment the teleport is recorded.
        Assert.True(game.RunUntil(() => world.statisticManager.teleportCount == 1, 30));
        game.AdvanceRealSeconds(0.4);
        Assert.False(menuHint.activeInHierarchy, "0.4 s after the reset");
        // The hint is absent at 0.4 s and present at 0.55 s, so its delay lies between the two; by
        // 0.8 s the game is stopped.
        game.AdvanceRealSeconds(0.15);
        Assert.True(menuHint.activeInHierarchy);
        Assert.False(createHint.activeInHierarchy);
        game.AdvanceRealSeconds(0.25);
        Assert.Equal(0f, game.scene.time.timeScale);

        // Opening the altar finishes the menu hint and starts the next one at once.
        game.Click(world.ui.altar!);
        Assert.True(world.screens.IsOpen("Altar"));
        Assert.False(menuHint.activeSelf);
        Assert.True(createHint.activeInHierarchy);
        // Closing the altar without creating anything also finishes CreateArtifact and lets the
        // game run again.
        game.Click(world.screens.Get<AltarScreen>("Altar").btnClose!);
        game.AdvanceRealSeconds(0.3);
        Assert.False(createHint.activeSelf);
        Assert.Equal(new[] { "MenuAltar", "CreateArtifact" }, tutorial.specialStepsFinished);
        Assert.Equal(1f, game.scene.time.timeScale);
    }
}
