using BananaBastion.Engine;
using BananaBastion.Game;
using BananaBastion.Game.Tests.Soak;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.World;

public class ChapterTests
{
    /// <summary>
    /// Clicks the map button only when the map is closed, so it also works when the map has
    /// reopened by itself after a chapter. The map must already be available, or the assertion
    /// after the click fails. Exactly one page may be active, and its buttons are returned in
    /// chapter order.
    /// </summary>
    private static MapButton[] OpenPage(TestGame game)
    {
        if (!game.world.screens.Get("Map").activeSelf) game.Click(game.world.ui.map!);
        Assert.True(game.world.screens.Get("Map").activeSelf);
        var map = game.world.beyond.map;
        var shown = Array.Find(map.mapWrappers, w => w.gameObject.activeSelf)!;
        Assert.Single(map.mapWrappers, w => w.gameObject.activeSelf);
        return shown.mapButtons;
    }

    private static StartMap StartPopUp(TestGame game)
    {
        // The pop-up is waited for in real seconds, because scene time is stopped while the map is
        // open.
        game.AdvanceRealSeconds(0.3);
        return game.scene.FindObjectOfType<StartMap>()!;
    }

    [Fact]
    public void Chapter_1_won_unlocks_chapter_2_pays_its_reward_once_and_a_won_chapter_cannot_start_again()
    {
        using var game = new TestGame();
        // Beyond stage 20, so the map button accepts the click.
        game.StartAtStage(25);
        var chapters = OpenPage(game);
        Assert.Equal(0f, game.scene.time.timeScale);
        Assert.Equal(["1.1", "1.2", "1.10"], new[] { chapters[0].txtStage!.text, chapters[1].txtStage!.text, chapters[9].txtStage!.text });
        Assert.True(chapters[0].btn!.interactable);
        Assert.All(chapters[1..], c => Assert.False(c.btn!.interactable));
        Assert.Same(game.world.content.worlds[0], game.level.getCurrentMap());

        game.Click(chapters[0].btn!);
        var start = StartPopUp(game);
        Assert.Equal("Chapter 1.1", start.mapTitle!.text);
        game.Click(start.fight!);
        Assert.False(game.level.infinite);
        Assert.True(game.RunUntil(() => game.LiveZombies().Exists(z => z.enemyType!.boss)));
        Assert.Equal("Chapter 1.1", game.world.stageLabel.text);
        Assert.True(game.world.beyond.bossChapterButton.chapter!.gameObject.activeSelf);

        // Each zombie loses exactly the health it has left, which ends the fight without waiting
        // for the defenders.
        foreach (var zombie in game.LiveZombies()) zombie.looseHealth(zombie.health, false, null);
        Assert.True(game.RunUntil(() => game.scene.FindObjectOfType<RewardUI>() != null, 5));
        var reward = game.scene.FindObjectOfType<RewardUI>()!;
        Assert.Equal(2, reward.entries.Count);
        Assert.All(reward.entries, e => Assert.NotNull(e.item.ammo));
        // One chapter won moves the counter from 0 to 1, while the endless run keeps its stage 25.
        Assert.Equal(1, game.level.currentStage);
        Assert.Equal(25, game.level.wave);

        // The map opens again behind the reward, on the same page, with chapter 1 won and chapter 2 next.
        chapters = OpenPage(game);
        Assert.Equal("map_node_done", chapters[0].image!.sprite!.name);
        Assert.False(chapters[0].btn!.interactable);
        Assert.True(chapters[1].btn!.interactable);
        // The button is no longer interactable, so its handler and StartFight are called directly.
        // Both must refuse by themselves, leaving currentStage at 1.
        chapters[0].Click();
        StartMap.stage = 1;
        start.StartFight();
        Assert.Equal(1, game.level.currentStage);

        // Closing the map after the chapter goes back to the endless run.
        game.AdvanceRealSeconds(0.3);
        // The reward lies over the map and has to be opened and claimed before the map's close
        // button is used.
        game.Click(reward.btnTapOpen!);
        game.Click(reward.btnClaim!);
        game.AdvanceRealSeconds(0.5);
        game.Click(game.world.screens.Get("Map").Child<Button>("closemap"));
        game.AdvanceRealSeconds(1);
        Assert.True(game.level.infinite);
        Assert.True(game.RunUntil(() => game.world.stageLabel.text == "Stage 25"));
    }

    [Fact]
    public void After_ten_chapters_the_map_opens_on_the_next_page_in_the_next_worlds_style()
    {
        using var game = new TestGame();
        // Ten chapters fill a page, so with ten won the next is the first of page two, labelled
        // 2.1, and the level's map comes from worlds[1].
        game.level.currentStage = 10;
        game.StartAtStage(30);
        var chapters = OpenPage(game);
        Assert.Equal("2.1", chapters[0].txtStage!.text);
        Assert.True(chapters[0].btn!.interactable);
        Assert.Equal("map_page_swamp", chapters[0].transform.parent!.gameObject.GetComponent<Image>()!.sprite!.name);
        Assert.Same(game.world.content.worlds[1], game.level.getCurrentMap());
    }

    [Fact]
    public void A_lost_boss_is_retried_through_its_beckoning_battle_button()
    {
        using var game = new TestGame();
        game.StartAtStage(20);
        var buttons = game.world.beyond.bossChapterButton;
        Assert.False(buttons.boss!.gameObject.activeSelf);
        // Stage 20 is a boss stage; a zombie at the wall loses it, and continuing from the
        // game-over screen leaves bossLoose set.
        Assert.True(game.LetZombieReachWall());
        game.world.gameOver.Continue();
        game.AdvanceRealSeconds(2);
        Assert.True(game.level.bossLoose);
        Assert.True(buttons.boss.gameObject.activeSelf);
        Assert.False(buttons.chapter!.gameObject.activeSelf);
        game.AdvanceRealSeconds(0.3);
        // A scale other than 1 shows that the button's animation is moving.
        Assert.NotEqual(1f, buttons.boss.transform.localScale.X);

        game.Click(buttons.boss);
        // The click must clear the flag and hide the button together, and the same stage then
        // starts again with its boss.
        Assert.False(game.level.bossLoose);
        Assert.False(buttons.boss.gameObject.activeSelf);
        game.AdvanceRealSeconds(1);
        Assert.Equal("Stage 20 - Boss", game.world.stageLabel.text);
        Assert.True(game.RunUntil(() => game.LiveZombies().Exists(z => z.enemyType!.boss)));
    }

    [Fact]
    public void Retry_boss_stands_only_where_a_press_reaches_it_and_its_first_press_brings_the_boss()
    {
        using var game = new TestGame();
        game.StartAtStage(20);
        var boss = game.world.beyond.bossChapterButton.boss!;
        var panel = game.world.gameOver;
        Assert.True(game.LetZombieReachWall());
        game.Click(panel.btn);
        game.AdvanceRealSeconds(2);
        Assert.True(boss.gameObject.activeInHierarchy);

        // The retried stage is lost too: the panel fades in from clear over the button, stands, and fades out.
        Assert.True(game.LetZombieReachWall());
        for (int frame = 0; frame < 240; frame++)
        {
            if (frame == 90) game.Click(panel.btn);
            else game.host.Step(TestGame.Frame);
            Assert.True(!boss.gameObject.activeInHierarchy || game.host.Reaches(boss), $"frame {frame}: RETRY BOSS shown under the panel");
        }
        Assert.False(panel.gameObject.activeSelf);
        Assert.True(boss.gameObject.activeInHierarchy);

        game.Click(boss);
        Assert.False(game.level.bossLoose);
        game.AdvanceRealSeconds(1);
        Assert.Equal("Stage 20 - Boss", game.world.stageLabel.text);
    }

    [Fact]
    public void The_map_button_is_dimmed_and_refuses_until_stage_21_or_a_teleport()
    {
        using var game = new TestGame();
        game.StartAtStage(20);
        var map = game.world.ui.map!;
        // The button's tint is refreshed as frames pass, so one is stepped before the alpha is
        // read.
        game.host.Step(TestGame.Frame);
        Assert.Equal(0.4f, map.GetComponent<Image>()!.color.a, 2);
        // Although dimmed, the button still takes the click, as that is how the player learns when
        // the map opens.
        game.Click(map);
        Assert.False(game.world.screens.Get("Map").activeSelf);
        Assert.Equal("Available from Stage 20", game.world.errorMessage.text!.text);

        // The wave is still 20, so the teleport alone has to open the map.
        game.world.statisticManager.teleportCount = 1;
        game.host.Step(TestGame.Frame);
        Assert.Equal(1f, map.GetComponent<Image>()!.color.a, 2);
        game.Click(map);
        Assert.True(game.world.screens.Get("Map").activeSelf);
    }
}
