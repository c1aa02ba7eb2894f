using BananaBastion.Desktop.Art;
using BananaBastion.Desktop.Window;
using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Desktop.Tests;

/// <summary>
/// The contrast of every text against what it is printed on, in the standard theme and in its clear variant. An
/// outlined text stands on its outline; one without stands on the plate under it in its layout, whose colour is its
/// picture's own (from the baked art) tinted by the theme. Both themes keep every text at 4.5:1 or more, and the clear
/// variant's bars and their states differ in lightness as well as hue.
/// </summary>
public sealed class TextContrastTests
{
    public const double Least = 4.5;

    private static readonly Lazy<AtlasPixels> atlas = new(() =>
        AtlasCache.Load(Path.Combine(DesktopApp.ContentFolder, "Art"), Path.Combine(Path.GetTempPath(), "bb-contrast-atlas"), AtlasCache.ShippedFolder));

    private static readonly Lazy<ScreenContent> screens = new(() => new ScreenContent(DesktopApp.ContentFolder));

    /// <summary>One text as a layout prints it: where, its colour, what it stands on and the contrast between.</summary>
    private readonly record struct Printed(string where, string style, Color text, Color background, double ratio);

    private static List<Printed> Texts(Theme theme)
    {
        var found = new List<Printed>();
        foreach (var layout in screens.Value.all) Walk(layout.file, layout.root, theme, null, found);
        // Styles code prints on the field or on pictures of its own: their outline is what they stand on.
        foreach (var (name, style) in theme.allStyles)
            if (style.outlineWidth > 0f) found.Add(Print("theme", name, style.textColor, style.outlineColor));
        return found;
    }

    private static void Walk(string file, LayoutNode node, Theme theme, Color? plate, List<Printed> found)
    {
        var style = node.style is null ? null : theme.Style(node.style);
        if (node.kind is LayoutKind.Image or LayoutKind.Button or LayoutKind.Bar && Plate(node, style, theme) is { } own) plate = own;
        bool prints = node.kind == LayoutKind.Label || (node.kind is LayoutKind.Button or LayoutKind.Dropdown && node.text is not null);
        if (prints && style is not null)
        {
            var text = node.kind == LayoutKind.Label && node.color is not null ? theme.Color(node.color) : style.textColor;
            var where = file + ": " + node.path;
            if (style.outlineWidth > 0f) found.Add(Print(where, style.name, text, style.outlineColor));
            else if (plate is { } under) found.Add(Print(where, style.name, text, under));
        }
        foreach (var child in node.children) Walk(file, child, theme, plate, found);
    }

    // A picture that mostly covers what lies behind it: its art's own colour under the theme's tint.
    private static Color? Plate(LayoutNode node, ThemeStyle? style, Theme theme)
    {
        var tint = node.color is not null ? theme.Color(node.color) : style?.color ?? Color.white;
        if (tint.a < 0.75f) return null;
        var sprite = node.sprite ?? style?.sprite;
        if (sprite is null) return tint;
        if (!atlas.Value.sprites.TryGetValue(sprite, out var placed)) return null;
        var art = Middle(placed);
        if (art is not { } c) return null;
        return new Color(c.r * tint.r, c.g * tint.g, c.b * tint.b);
    }

    // The mean colour of the middle of a picture, where a text on it sits, over its solid pixels.
    private static Color? Middle(AtlasSprite sprite)
    {
        var a = atlas.Value;
        int x0 = (int)(sprite.source.X + sprite.width * 0.3f), x1 = (int)(sprite.source.X + sprite.width * 0.7f);
        int y0 = (int)(sprite.source.Y + sprite.height * 0.3f), y1 = (int)(sprite.source.Y + sprite.height * 0.7f);
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int i = (y * a.width + x) * 4;
                int alpha = a.rgba[i + 3];
                if (alpha < 128) continue;
                r += a.rgba[i] * 255.0 / alpha;
                g += a.rgba[i + 1] * 255.0 / alpha;
                b += a.rgba[i + 2] * 255.0 / alpha;
                n++;
            }
        if (n == 0) return null;
        return new Color((float)(r / n / 255), (float)(g / n / 255), (float)(b / n / 255));
    }

    private static Printed Print(string where, string style, Color text, Color background) =>
        new(where, style, text, background, Ratio(text, background));

    public static double Ratio(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    public static double Luminance(Color c) => 0.2126 * Linear(c.r) + 0.7152 * Linear(c.g) + 0.0722 * Linear(c.b);

    private static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);

    private static string Hex(Color c) => $"#{(int)MathF.Round(c.r * 255):X2}{(int)MathF.Round(c.g * 255):X2}{(int)MathF.Round(c.b * 255):X2}";

    private readonly Xunit.Abstractions.ITestOutputHelper output;

    public TextContrastTests(Xunit.Abstractions.ITestOutputHelper output) { this.output = output; }

    [Fact]
    public void Every_text_of_both_themes_stands_at_a_contrast_of_four_and_a_half_to_one_or_more()
    {
        var standard = Texts(screens.Value.standardTheme);
        var clear = Texts(screens.Value.clearTheme);
        Assert.Equal(standard.Count, clear.Count);
        Assert.True(clear.Count > 200, $"only {clear.Count} texts found");
        var faults = new List<string>();
        for (int i = 0; i < clear.Count; i++)
        {
            var (s, c) = (standard[i], clear[i]);
            if (s.ratio < Least) faults.Add($"standard {s.ratio:0.00}:1 {s.where} ({s.style}) {Hex(s.text)} on {Hex(s.background)}");
            if (c.ratio < Least) faults.Add($"clear {c.ratio:0.00}:1 {c.where} ({c.style}) {Hex(c.text)} on {Hex(c.background)}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>A bar's fill as drawn: its fill picture's own colour under the theme's tint.</summary>
    private static Color Fill(Theme theme, string picture, string tint)
    {
        var art = Middle(atlas.Value.sprites[picture])!.Value;
        var t = theme.Color(tint);
        return new Color(art.r * t.r, art.g * t.g, art.b * t.b);
    }

    /// <summary>How far apart two fills must lie in lightness, as a contrast ratio, and each from its empty track.</summary>
    public const double ApartInLightness = 2.0, OffTheTrack = 3.0;

    [Fact]
    public void The_clear_colours_bars_and_their_states_differ_in_lightness_as_well_as_hue_and_stand_off_their_track()
    {
        var faults = new List<string>();
        foreach (var theme in new[] { screens.Value.standardTheme, screens.Value.clearTheme })
        {
            string bar = theme.Style("bar").fillSprite!;
            var track = Middle(atlas.Value.sprites[theme.Style("bar").sprite!])!.Value;
            var health = Fill(theme, bar, BarColors.Health);
            var rage = Fill(theme, bar, BarColors.Rage);
            var goal = Fill(theme, bar, BarColors.Goal);
            var goalMet = Fill(theme, bar, BarColors.GoalFlash);
            var rank = Fill(theme, "rank_bar_yellow", BarColors.RankProgress);
            var ready = Fill(theme, "rank_bar_green", BarColors.RankReady);
            var checks = new (string what, Color a, Color b, double least)[]
            {
                ("health and rage", health, rage, ApartInLightness),
                ("a goal under way and a goal met", goal, goalMet, ApartInLightness),
                ("a rank under way and a promotion open", rank, ready, ApartInLightness),
                ("health and its track", health, track, OffTheTrack),
                ("rage and its track", rage, track, OffTheTrack),
                ("a goal and its track", goal, track, OffTheTrack),
                ("a met goal at its darkest and its track", goalMet, track, OffTheTrack),
                ("a rank promotion open and its track", ready, track, OffTheTrack),
            };
            foreach (var (what, a, b, least) in checks)
            {
                double ratio = Ratio(a, b);
                string line = $"{theme.variant ?? "standard"}: {what}: {Hex(a)} and {Hex(b)}, {ratio:0.00}:1";
                output.WriteLine(line);
                if (theme.variant is not null && ratio < least) faults.Add(line + $", wants {least}:1");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_standard_theme_keeps_the_games_own_bar_colours()
    {
        var theme = screens.Value.standardTheme;
        var bars = new BarColors();
        Assert.Equal(Enemy.HealthBarColor, bars.health);
        bars.Read(theme);
        // The theme keeps colours as bytes: the same to half a step of one.
        var pairs = new (Color game, Color themed)[]
        {
            (Enemy.HealthBarColor, bars.health), (ArmyBuilder.RageFill, bars.rage), (Color.white, bars.goal),
            (GoalUIController.Grey, bars.goalFlash), (Color.white, bars.rankProgress), (Color.white, bars.rankReady),
        };
        foreach (var (game, themed) in pairs)
            Assert.True(Math.Max(Math.Abs(game.r - themed.r), Math.Max(Math.Abs(game.g - themed.g), Math.Abs(game.b - themed.b))) <= 1f / 255f,
                $"{Hex(themed)} is not the game's {Hex(game)}");
    }
}
