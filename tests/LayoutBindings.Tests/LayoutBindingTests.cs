/*
 * Runs LayoutBindingGenerator in memory over a small screen class and a layout's JSON text, then
 * checks the diagnostics. Build is the shared path: it wraps the class in a source file, runs the
 * generator driver and returns the generator's diagnostics apart from the errors of the
 * compilation with the generated code added. One test expects both lists empty, one breaks a
 * single member, and one varies the layout attribute or the JSON. Each call builds its own
 * compilation, so the cases share no state.
 */
using System.Collections.Immutable;
using BananaBastion.LayoutBindings;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Text;

namespace BananaBastion.LayoutBindings.Tests;

/// <summary>
/// A screen class and its layout compiled together with the generator, against the real engine: a good binding
/// compiles clean, and each broken link is a build error that names the file and the node.
/// </summary>
public sealed class LayoutBindingTests
{
    /// <summary>
    /// The layout Build uses by default; expected messages quote its node names and paths. It
    /// writes out no node for "btnBuy/Label" or "fill/Fill", yet the clean test binds both, so the
    /// generator has to accept them from the button and bar kinds.
    /// </summary>
    private const string Shop = """
        {
          "name": "Shop", "anchors": "fill",
          "children": [
            { "name": "btnBuy", "kind": "button", "style": "button", "text": "shop.buy" },
            { "name": "Price", "children": [ { "name": "txtPrice", "kind": "label" } ] },
            { "name": "fill", "kind": "bar" },
            { "name": "Rows", "children": [ { "name": "A", "kind": "label" }, { "name": "B", "kind": "label" } ] }
          ]
        }
        """;

    /// <summary>
    /// The first list holds the generator's diagnostics of any severity, the second only compile
    /// errors.
    /// </summary>
    private static (ImmutableArray<Diagnostic> generator, ImmutableArray<Diagnostic> compiler) Build(string screen, string layout = Shop)
    {
        // The screen text follows a file-scoped namespace, so its types land in BananaBastion.Game
        // and see the engine's types unqualified.
        var source = "using BananaBastion.Engine;\nnamespace BananaBastion.Game;\n" + screen;
        var compilation = CSharpCompilation.Create("Screens",
            [CSharpSyntaxTree.ParseText(source, new CSharpParseOptions(LanguageVersion.Preview))],
            References(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        // The path is only a label, since the text comes from the string. It stays shop.json in
        // every case, which is why a class asking for "shops" finds no layout. The parse options
        // repeat the compilation's language version because Roslyn rejects syntax trees of mixed
        // versions.
        var driver = CSharpGeneratorDriver.Create([new LayoutBindingGenerator().AsSourceGenerator()],
            [new Text("/repo/content/UI/Layouts/shop.json", layout)],
            new CSharpParseOptions(LanguageVersion.Preview));
        driver.RunGeneratorsAndUpdateCompilation(compilation, out var output, out var generated);
        var errors = output.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToImmutableArray();
        return (generated, errors);
    }

    private static IEnumerable<MetadataReference> References()
    {
        // The runtime host supplies this list as one string of full assembly paths.
        var trusted = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        foreach (var path in trusted) yield return MetadataReference.CreateFromFile(path);
        yield return MetadataReference.CreateFromFile(typeof(Engine.GameObject).Assembly.Location);
    }

    [Fact]
    public void A_screen_whose_parts_are_all_there_compiles_with_its_bind()
    {
        // Covers lookup by member name at depth (txtPrice lies under Price), by path, as an array
        // of children, and with attach for Marker, a type the layout does not mention. Use calls
        // Bind, which this text does not declare, so the generated half must supply it.
        var (generator, compiler) = Build("""
            [Layout("shop")]
            public sealed partial class ShopScreen : Component
            {
                [Part] public partial Button btnBuy { get; }
                [Part("btnBuy/Label")] public partial Label buyCaption { get; }
                [Part] public partial Label txtPrice { get; }
                [Part("Price")] private partial RectTransform priceBox { get; }
                [Part] public partial Slider fill { get; }
                [Part("fill/Fill")] public partial Image fillImage { get; }
                [Parts("Rows")] public partial Label[] rows { get; }
                [Part(attach = true)] public partial Marker Price { get; }
                public void Use(GameObject root) { Bind(root); btnBuy.interactable = priceBox.sizeDelta.X > 0; }
            }
            public sealed class Marker : Component;
            """);
        Assert.Empty(generator);
        Assert.Empty(compiler);
    }

    /// <summary>
    /// Each row is one member of the class, the id expected and a fragment of the message. For
    /// Button[] over Rows, the message names the first child, A, because it is a label.
    /// </summary>
    [Theory]
    [InlineData("[Part] public partial Label txtPrise { get; }", "BB1001", "Layouts/shop.json: no node 'txtPrise' under 'Shop'")]
    [InlineData("[Part(\"Price/txtCost\")] public partial Label cost { get; }", "BB1001", "no node 'Price/txtCost' under 'Shop', which ShopScreen.cost binds")]
    [InlineData("[Part] public partial Button txtPrice { get; }", "BB1002", "Layouts/shop.json: node 'Shop/Price/txtPrice' is a label node and has no Button")]
    [InlineData("[Parts(\"Rows\")] public partial Button[] rows { get; }", "BB1002", "node 'Shop/Rows/A' is a label node and has no Button")]
    [InlineData("[Part] public Label txtPrice { get; set; } = null!;", "BB1006", "ShopScreen.txtPrice is a part")]
    [InlineData("[Parts(\"Rows\")] public partial Label rows { get; }", "BB1007", "must be an array")]
    public void A_broken_link_is_a_build_error_naming_the_file_and_the_node(string part, string id, string message)
    {
        var (generator, _) = Build("[Layout(\"shop\")]\npublic sealed partial class ShopScreen : Component\n{\n    " + part + "\n}");
        // Checked first because Assert.All passes on an empty list.
        Assert.NotEmpty(generator);
        // One broken member must not set off diagnostics with other ids.
        Assert.All(generator, d => Assert.Equal(id, d.Id));
        Assert.Contains(message, generator[0].GetMessage(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>
    /// An empty layout means the Shop text, and an empty id means a clean build is expected. In the
    /// last row the attribute names Price as the root, and txtPrice is still found beneath it.
    /// </summary>
    [Theory]
    [InlineData("[Layout(\"shops\")]", "", "BB1003", "Layouts/shops.json: the layout file is not among the layouts")]
    [InlineData("[Layout(\"shop\", \"Counter\")]", "", "BB1001", "no node 'Counter' under 'Shop'")]
    [InlineData("[Layout(\"shop\")]", "{ \"name\": \"Shop\", \"children\": [ }", "BB1004", "Layouts/shop.json: line 1:")]
    [InlineData("[Layout(\"shop\", \"Price\")]", "", "", "")]
    public void The_layout_itself_is_checked(string attribute, string layout, string id, string message)
    {
        var (generator, compiler) = Build(attribute + "\npublic sealed partial class ShopScreen : Component\n{\n    [Part] public partial Label txtPrice { get; }\n}",
            layout.Length > 0 ? layout : Shop);
        if (id.Length == 0)
        {
            Assert.Empty(generator);
            Assert.Empty(compiler);
            return;
        }
        // Other diagnostics may accompany the expected one, but a single diagnostic must carry
        // both the id and the message.
        Assert.Contains(generator, d => d.Id == id && d.GetMessage(System.Globalization.CultureInfo.InvariantCulture).Contains(message, StringComparison.Ordinal));
    }

    /// <summary>
    /// Hands the generator a layout from memory, as if it were an additional file of the project.
    /// </summary>
    private sealed class Text(string path, string text) : AdditionalText
    {
        public override string Path { get; } = path;
        public override SourceText GetText(CancellationToken cancellationToken = default) => SourceText.From(text);
    }
}
