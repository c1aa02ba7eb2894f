/*
 * Checks the layout of late-run stages by measuring rectangles and by comparing the pixels of two
 * pictures. A test passes its whole body to the fixture's Run, which executes it on the window's
 * thread and rethrows a failure on the test's own. The body builds a StageInWindow, advances it,
 * then draws or measures, and that order matters because rectangles and pictures describe the
 * stage as it stands at that moment. Two of the tests gather faults as text and fail once at the
 * end, so that one run lists them together.
 */
using BananaBastion.Desktop.Tests.Support;
using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Desktop.Tests;

/// <summary>
/// Every screen and pop-up of a late run drawn in the window, with long numbers in its counters, at every text size
/// the player can choose: no text runs out of its label, off the plate it is printed on or off the screen, measured
/// with the window's own font; the controls grown with it stay on the screen, and the battle's buttons clear of each
/// other.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TextFitWindowTests
{
    private readonly WindowFixture window;
    private readonly Xunit.Abstractions.ITestOutputHelper output;

    public TextFitWindowTests(WindowFixture window, Xunit.Abstractions.ITestOutputHelper output)
    {
        this.window = window;
        this.output = output;
    }

    [WindowFact]
    public void No_text_runs_out_of_its_box_on_any_screen_of_a_late_run_at_any_text_size()
    {
        window.Run((app, _) =>
        {
            var faults = new List<string>();
            using var stage = new StageInWindow(app, 320, prepare: LateRun.Prepare);
            stage.Advance(2);
            // The inner loop ends only when NextScale arrives at the wanted value, so Scales must
            // hold nothing that NextScale skips. One stage serves the sizes in turn.
            foreach (int scale in DisplayOptions.Scales)
            {
                while (stage.world.display.uiScale != scale) stage.world.display.NextScale();
                stage.Advance(0.1);
                // The standard size puts no number in its file names: 100 gives fit_HUD.png, while
                // 150 would give fit150_HUD.png.
                string size = scale == 100 ? "" : scale.ToString(System.Globalization.CultureInfo.InvariantCulture);
                stage.Shot($"fit{size}_HUD.png").Dispose();
                foreach (var fault in TextFit.Overflows(stage.world.screens.Get("HUD"))) faults.Add($"{scale} % HUD: {fault}");
                foreach (var fault in ControlFit.Overlaps(Battle(stage.world))) faults.Add($"{scale} % battle: {fault}");
                foreach (var fault in Battle(stage.world).SelectMany(ControlFit.OffScreen).Distinct()) faults.Add($"{scale} % battle: {fault}");
                foreach (var name in LateRun.Screens(stage.world))
                {
                    // Open may give null, and the screen is then passed over; otherwise the same
                    // root goes to Close, so that the next screen is not measured with this one
                    // still up.
                    var root = LateRun.Open(stage, name);
                    if (root is null) continue;
                    stage.Shot($"fit{size}_{name}.png").Dispose();
                    foreach (var fault in TextFit.Overflows(root)) faults.Add($"{scale} % {name}: {fault}");
                    foreach (var fault in ControlFit.OffScreen(root)) faults.Add($"{scale} % {name}: {fault}");
                    if (name == "Shop") faults.AddRange(RankPanels(stage, root));
                    LateRun.Close(stage, name, root);
                }
            }
            foreach (var f in faults) output.WriteLine(f);
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        });
    }

    /// <summary>The standing screens shown over the battle.</summary>
    private static List<GameObject> Battle(GameWorld world)
    {
        // Only activeInHierarchy decides, so a pop-up still open would be listed too; the caller
        // asks before it opens the first screen of a size.
        var shown = new List<GameObject>();
        foreach (var name in world.screens.screenNames)
            if (world.screens.Get(name).activeInHierarchy) shown.Add(world.screens.Get(name));
        return shown;
    }

    /// <summary>Each ape's rank panel, the longest names among them.</summary>
    private static IEnumerable<string> RankPanels(StageInWindow stage, GameObject army)
    {
        var faults = new List<string>();
        foreach (var card in army.GetComponentsInChildren<ApeButton>())
        {
            if (card.rankButton is not { } ranks || !ranks.gameObject.activeInHierarchy) continue;
            ranks.onClick.Invoke();
            stage.Advance(0.2);
            // The panel is looked up under the army screen, not under the card, so the click and
            // the short advance must come before each measuring.
            foreach (var fault in TextFit.Overflows(army.Child("RankPanel"))) faults.Add($"ranks of {card.ape?.title}: {fault}");
        }
        return faults;
    }

    [WindowFact]
    public void The_goal_bar_leaves_the_tombstone_and_janes_cage_in_sight()
    {
        window.Run((app, _) =>
        {
            using var stage = new StageInWindow(app, 322, prepare: LateRun.Prepare);
            // The pattern fails on a null tombstone as well as on one not ready, which is what
            // lets the code below use tb without a check.
            Assert.True(stage.RunUntil(() => stage.world.spawner.tb is { ready: true }));
            var bar = stage.world.screens.Get("Boosts").Child("GoalBar");
            Assert.True(bar.activeInHierarchy, "no goal shows at stage 322");
            stage.Shot("fit_goal_bar.png").Dispose();
            var r = bar.rectTransform.worldRect;
            var stone = stage.world.spawner.tb!;
            // Where the bar stands, the stone draws nothing: taking it away changes no pixel there.
            bar.SetActive(false);
            using var withStone = stage.Draw();
            // No Advance comes between the two draws, so the stone's picture is the one thing
            // switched; it and the bar are both put back before the rectangles are compared.
            stone.anim!.enabled = false;
            using var withoutStone = stage.Draw();
            stone.anim.enabled = true;
            bar.SetActive(true);
            // Scans rows downwards from the top of the 960-high canvas and stops at the first
            // where the stone shows; a hit at row 700 is printed as 260 from top. The result is
            // only printed and does not decide the test.
            for (int y = 959; y > 500; y--)
                if (withStone.CountDifferent(withoutStone, 0, y, 540, 1) > 0) { output.WriteLine($"PROBE stone top at {y} ({960 - y} from top)"); break; }
            int under = withStone.CountDifferent(withoutStone, r.x, r.y, r.width, r.height);
            Assert.True(under < 20, $"{under} pixels of the tombstone lie under the goal bar at {TextFit.At(r)}");
            Assert.False(HintScenes.Overlaps(r, stone.slider!.rectTransform.worldRect), "the goal bar covers the tombstone's bar");
            var cage = stage.world.janePrison.rectTransform.worldRect;
            Assert.False(HintScenes.Overlaps(r, cage), $"the goal bar at {TextFit.At(r)} covers Jane's cage at {TextFit.At(cage)}");
        });
    }

    [WindowFact]
    public void The_free_level_offer_leaves_each_weapon_cards_next_attachment_bar_in_sight()
    {
        window.Run((app, _) =>
        {
            using var stage = new StageInWindow(app, 320, prepare: LateRun.Prepare);
            stage.Advance(1);
            var shop = LateRun.Open(stage, "PrimaryShop")!;
            var faults = new List<string>();
            foreach (var card in shop.GetComponentsInChildren<WeaponUpgrade>())
            {
                var picture = card.gameObject.Child("Picture").rectTransform.worldRect;
                var next = card.gameObject.Child<Label>("NextAttachment");
                var bar = card.fill.rectTransform.worldRect;
                var label = TextFit.DrawnRect(next);
                // The wrapper goes off first and on last, so the offer's rectangle is read while
                // it is shown and the closing screenshot has it on the cards.
                card.adWrapper.SetActive(false);
                stage.Advance(0.1);
                using var without = stage.Draw();
                card.adWrapper.SetActive(true);
                stage.Advance(0.1);
                using var with = stage.Draw();
                var offer = card.btnAd.rectTransform.worldRect;
                if (HintScenes.Overlaps(offer, bar)) faults.Add($"{card.txtTitle.text}: FREE LEVEL at {TextFit.At(offer)} covers the bar at {TextFit.At(bar)}");
                if (HintScenes.Overlaps(picture, label)) faults.Add($"{card.txtTitle.text}: the picture at {TextFit.At(picture)} covers \"{next.text}\" at {TextFit.At(label)}");
                if (HintScenes.Overlaps(offer, label)) faults.Add($"{card.txtTitle.text}: FREE LEVEL at {TextFit.At(offer)} covers \"{next.text}\" at {TextFit.At(label)}");
                // The offer changes no pixel of the bar or its caption.
                int hidden = with.CountDifferent(without, bar.x, bar.y, bar.width, bar.height) + with.CountDifferent(without, label.x, label.y, label.width, label.height);
                // There is no allowance here, unlike the tombstone's 19 pixels: a single changed
                // one is a fault.
                if (hidden > 0) faults.Add($"{card.txtTitle.text}: {hidden} pixels of the bar and its caption change under FREE LEVEL");
                faults.AddRange(TextFit.Overflows(card.gameObject));
            }
            stage.Shot("fit_bazooka_free_level.png").Dispose();
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        });
    }
}
