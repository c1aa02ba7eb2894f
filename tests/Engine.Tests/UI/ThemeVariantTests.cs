/*
 * Checks that a Theme can yield a variant in which some colours are replaced and the styles are
 * resolved again from the result. ThemeRecolour.Changes then compares two such themes, and Apply
 * carries the differences over to widgets already in a scene. Faulty variants must throw a
 * ContentException whose message starts with the file's name.
 */
namespace BananaBastion.Engine.Tests.UI;

/// <summary>A theme's variants: the same styles over other colours, read as strictly as the theme.</summary>
public class ThemeVariantTests
{
    /// <summary>
    /// "clear" replaces only "leaf", so "value" must change its text colour while "plate", which
    /// uses "cream", stays the same.
    /// </summary>
    private const string Json = """
        {
          "colors": { "ink": "#000000", "leaf": "#3A7A22", "cream": "#FFF4D6" },
          "styles": { "value": { "textColor": "leaf", "outlineColor": "ink" }, "plate": { "color": "cream" } },
          "variants": { "clear": { "colors": { "leaf": "#2F6A1A" } } },
        }
        """;

    [Fact]
    public void A_variant_rebuilds_the_styles_from_its_colours_and_keeps_the_rest()
    {
        var standard = new Theme("theme.json", Json);
        var clear = standard.Variant("clear");

        Assert.Equal(["clear"], standard.variants);
        // Reading the standard style after making the variant shows that the first theme wasn't
        // altered.
        Assert.Equal(Color.FromHex("#3A7A22"), standard.Style("value").textColor);
        Assert.Equal(Color.FromHex("#2F6A1A"), clear.Style("value").textColor);
        Assert.Equal(standard.Style("plate").color, clear.Style("plate").color);
        // Asking for no variant returns the same instance, not a copy.
        Assert.Same(standard, standard.Variant(null));
        Assert.Equal("clear", clear.variant);
        var changes = ThemeRecolour.Changes(standard, clear);
        // Ink and cream are equal in both themes, so leaf is the one change listed.
        Assert.Equal(Color.FromHex("#2F6A1A"), Assert.Single(changes).Value);
    }

    /// <summary>
    /// A variant may only change colours the theme already has, and "colors" is a member it may
    /// hold while "sizes" is not. The last case asks for a variant from a theme that defines none.
    /// </summary>
    [Theory]
    [InlineData("""{ "colors": { "a": "#000000" }, "variants": { "v": { "colors": { "b": "#FFFFFF" } } } }""", "v", "changes the colour 'b', which the theme lacks")]
    [InlineData("""{ "colors": { "a": "#000000" }, "variants": { "v": { "sizes": {} } } }""", "v", "unknown member 'sizes'")]
    [InlineData("""{ "colors": { "a": "#000000" }, "variants": { "v": { "colors": { "a": "red" } } } }""", "v", "'red' is not #RRGGBB")]
    [InlineData("""{ "colors": { "a": "#000000" } }""", "v", "there is no variant 'v'")]
    public void A_faulty_variant_names_the_file_and_what_is_wrong(string json, string variant, string expected)
    {
        var fault = Assert.Throws<ContentException>(() => new Theme("theme.json", json, variant));
        Assert.Contains(expected, fault.Message);
        Assert.StartsWith("theme.json", fault.Message);
    }

    [Fact]
    public void Recolouring_swaps_only_the_changed_colours_and_keeps_their_opacity()
    {
        using var f = new UiFixture();
        var standard = new Theme("theme.json", Json);
        var label = f.Rect("Label", DesignSurface.center, new System.Numerics.Vector2(100, 40)).gameObject.AddComponent<Label>(l =>
        {
            // Half opacity makes this differ from the plain leaf colour, so the swap has to match
            // it regardless of alpha and then put the 0.5 back.
            l.color = standard.Color("leaf").WithAlpha(0.5f);
            l.outlineColor = standard.Color("ink");
        });
        ThemeRecolour.Apply(f.scene, ThemeRecolour.Changes(standard, standard.Variant("clear")));
        Assert.Equal(Color.FromHex("#2F6A1A")!.Value.WithAlpha(0.5f), label.color);
        // Ink isn't among the changes, so the outline must come through as it was.
        Assert.Equal(standard.Color("ink"), label.outlineColor);
    }
}
