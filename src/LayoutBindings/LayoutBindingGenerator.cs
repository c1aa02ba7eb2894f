using System.Collections.Generic;
using System.Collections.Immutable;
using System.IO;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Text;

namespace BananaBastion.LayoutBindings;

/// <summary>
/// Writes the binding of every screen class marked <c>[Layout("name")]</c>: the fields behind its part properties
/// and the <c>Bind(GameObject root)</c> that fills them, after checking each part against the layout file, so that
/// a missing or renamed node breaks the build instead of the game.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class LayoutBindingGenerator : IIncrementalGenerator
{
    private const string Engine = "BananaBastion.Engine.";
    private const string LayoutAttribute = Engine + "LayoutAttribute";

    // The components the layout itself makes, by node kind; any node is also a GameObject and its transforms.
    private static readonly Dictionary<string, string[]> Made = new()
    {
        ["rect"] = new string[0],
        ["image"] = new[] { "Image" },
        ["label"] = new[] { "Label" },
        ["button"] = new[] { "Button", "Image" },
        ["bar"] = new[] { "Slider", "Image" },
        ["dropdown"] = new[] { "Dropdown", "Image" },
        ["scroll"] = new[] { "ScrollRect", "Image" },
    };

    private static readonly string[] Checked = { "Image", "Label", "Button", "Slider", "Dropdown", "ScrollRect" };
    private static readonly string[] Objects = { "GameObject", "Transform", "RectTransform" };

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var layouts = context.AdditionalTextsProvider
            .Where(t => t.Path.EndsWith(".json", System.StringComparison.OrdinalIgnoreCase)
                && Path.GetFileName(Path.GetDirectoryName(t.Path)) == "Layouts")
            .Select((t, ct) => new LayoutFile(
                Path.GetFileNameWithoutExtension(t.Path), "Layouts/" + Path.GetFileName(t.Path), t.GetText(ct)?.ToString() ?? ""))
            .Collect();

        var screens = context.SyntaxProvider.ForAttributeWithMetadataName(
            LayoutAttribute,
            static (node, _) => node is ClassDeclarationSyntax,
            static (ctx, _) => Model((INamedTypeSymbol)ctx.TargetSymbol, ctx.Attributes));

        context.RegisterSourceOutput(screens.Combine(layouts), static (spc, pair) => Emit(spc, pair.Left, pair.Right));
    }

    private static ScreenModel Model(INamedTypeSymbol type, ImmutableArray<AttributeData> attributes)
    {
        var faults = ImmutableArray.CreateBuilder<Diagnostic>();
        var uses = ImmutableArray.CreateBuilder<LayoutUse>();
        foreach (var a in attributes)
        {
            if (a.ConstructorArguments.Length == 0 || a.ConstructorArguments[0].Value is not string layout) continue;
            var under = a.ConstructorArguments.Length > 1 ? a.ConstructorArguments[1].Value as string : null;
            uses.Add(new LayoutUse(layout, under, a.ApplicationSyntaxReference?.GetSyntax().GetLocation()));
        }

        var parts = ImmutableArray.CreateBuilder<PartModel>();
        foreach (var member in type.GetMembers())
        {
            if (member is not IPropertySymbol p) continue;
            foreach (var a in p.GetAttributes())
            {
                var way = a.AttributeClass?.ToDisplayString() switch
                {
                    Engine + "PartAttribute" => Named(a, "attach") ? PartWay.Attach : PartWay.Child,
                    Engine + "PartsAttribute" => PartWay.Children,
                    Engine + "OwnAttribute" => PartWay.Own,
                    _ => (PartWay?)null,
                };
                if (way is not { } w) continue;
                var location = p.Locations.FirstOrDefault();
                if (!p.IsPartialDefinition || p.IsStatic || p.SetMethod is not null || p.GetMethod is null)
                {
                    faults.Add(Diagnostic.Create(Faults.NotPartialPart, location, type.Name, p.Name));
                    continue;
                }
                var shown = p.Type;
                if (w == PartWay.Children)
                {
                    if (p.Type is not IArrayTypeSymbol array)
                    {
                        faults.Add(Diagnostic.Create(Faults.PartsNotArray, location, type.Name, p.Name, First(a) ?? ""));
                        continue;
                    }
                    shown = array.ElementType;
                }
                var path = w == PartWay.Children ? First(a) ?? "" : w == PartWay.Own ? "" : First(a) ?? p.Name;
                bool hides = p.DeclaringSyntaxReferences.Any(r =>
                    r.GetSyntax() is PropertyDeclarationSyntax d && d.Modifiers.Any(m => m.ValueText == "new"));
                parts.Add(new PartModel(p.Name, Accessibility(p.DeclaredAccessibility) + (hides ? " new" : ""),
                    p.Type.WithNullableAnnotation(NullableAnnotation.NotAnnotated).ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat),
                    Key(shown), w, path, location));
            }
        }

        bool partialClass = type.DeclaringSyntaxReferences.Any(r =>
            r.GetSyntax() is ClassDeclarationSyntax c && c.Modifiers.Any(m => m.ValueText == "partial"));
        var ns = type.ContainingNamespace.IsGlobalNamespace ? null : type.ContainingNamespace.ToDisplayString();
        return new ScreenModel(ns, type.Name, type.ToDisplayString().Replace('<', '_').Replace('>', '_'), partialClass,
            type.ContainingType is not null, type.Locations.FirstOrDefault(),
            new EquatableArray<LayoutUse>(uses.ToImmutable()), new EquatableArray<PartModel>(parts.ToImmutable()),
            new EquatableArray<Diagnostic>(faults.ToImmutable()));
    }

    private static string? First(AttributeData a) =>
        a.ConstructorArguments.Length > 0 ? a.ConstructorArguments[0].Value as string : null;

    private static bool Named(AttributeData a, string name) =>
        a.NamedArguments.Any(n => n.Key == name && n.Value.Value is true);

    /// <summary>The engine type the layout makes that <paramref name="type"/> is, or is derived from; "" for others.</summary>
    private static string Key(ITypeSymbol type)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var name = t.ToDisplayString();
            if (!name.StartsWith(Engine, System.StringComparison.Ordinal)) continue;
            var shortName = name.Substring(Engine.Length);
            if (Checked.Contains(shortName) || (Objects.Contains(shortName) && t.Equals(type, SymbolEqualityComparer.Default)))
                return shortName;
        }
        return "";
    }

    private static string Accessibility(Accessibility a) => a switch
    {
        Microsoft.CodeAnalysis.Accessibility.Public => "public",
        Microsoft.CodeAnalysis.Accessibility.Internal => "internal",
        Microsoft.CodeAnalysis.Accessibility.Protected => "protected",
        Microsoft.CodeAnalysis.Accessibility.ProtectedOrInternal => "protected internal",
        Microsoft.CodeAnalysis.Accessibility.ProtectedAndInternal => "private protected",
        _ => "private",
    };

    private static void Emit(SourceProductionContext spc, ScreenModel screen, ImmutableArray<LayoutFile> layouts)
    {
        foreach (var f in screen.faults) spc.ReportDiagnostic(f);
        if (!screen.partialClass || screen.nested)
        {
            spc.ReportDiagnostic(Diagnostic.Create(Faults.NotPartialClass, screen.location, screen.name));
            return;
        }

        var files = new List<string>();
        foreach (var use in screen.layouts)
        {
            var file = layouts.FirstOrDefault(l => l.name == use.layout);
            if (file is null)
            {
                spc.ReportDiagnostic(Diagnostic.Create(Faults.MissingLayout, use.location, "Layouts/" + use.layout + ".json", screen.name));
                continue;
            }
            files.Add(file.file);
            var tree = file.Tree(out var why);
            if (tree is null)
            {
                spc.ReportDiagnostic(Diagnostic.Create(Faults.UnreadableLayout, use.location, file.file, why));
                continue;
            }
            var bound = tree;
            if (use.under is { } under)
            {
                bound = tree.FindPath(under);
                if (bound is null)
                {
                    spc.ReportDiagnostic(Diagnostic.Create(Faults.MissingNode, use.location, file.file, under, tree.path, screen.name, "Bind"));
                    continue;
                }
            }
            foreach (var part in screen.parts) Check(spc, screen, part, file.file, bound);
        }

        spc.AddSource(screen.hint + ".Layout.g.cs", SourceText.From(Source(screen, files), Encoding.UTF8));
    }

    private static void Check(SourceProductionContext spc, ScreenModel screen, PartModel part, string file, LayoutTreeNode bound)
    {
        if (part.way == PartWay.Own)
        {
            Kind(spc, screen, part, file, bound);
            return;
        }
        var node = bound.FindPath(part.path);
        if (node is null)
        {
            spc.ReportDiagnostic(Diagnostic.Create(Faults.MissingNode, part.location, file, part.path, bound.path, screen.name, part.property));
            return;
        }
        if (part.way == PartWay.Children)
            foreach (var child in node.children) Kind(spc, screen, part, file, child);
        else if (part.way == PartWay.Child) Kind(spc, screen, part, file, node);
    }

    private static void Kind(SourceProductionContext spc, ScreenModel screen, PartModel part, string file, LayoutTreeNode node)
    {
        if (part.typeKey.Length == 0 || Objects.Contains(part.typeKey)) return;
        if (Made.TryGetValue(node.kind, out var made) && made.Contains(part.typeKey)) return;
        spc.ReportDiagnostic(Diagnostic.Create(Faults.WrongKind, part.location, file, node.path, node.kind, part.typeKey, screen.name, part.property));
    }

    private static string Source(ScreenModel screen, List<string> files)
    {
        const string go = "global::BananaBastion.Engine.GameObject";
        var sb = new StringBuilder();
        sb.AppendLine("// <auto-generated/>").AppendLine("#nullable enable");
        if (screen.ns is not null) sb.Append("namespace ").Append(screen.ns).AppendLine(";").AppendLine();
        sb.Append("partial class ").AppendLine(screen.name).AppendLine("{");
        foreach (var p in screen.parts)
        {
            sb.Append("    private ").Append(p.type).Append("? __").Append(p.property).AppendLine(";");
            sb.Append("    ").Append(p.accessibility).Append(" partial ").Append(p.type).Append(' ').Append(p.property)
                .Append(" { get => __").Append(p.property).Append(" ?? throw new global::System.InvalidOperationException(\"")
                .Append(screen.name).Append('.').Append(p.property).AppendLine(" is read before Bind.\"); }");
        }
        sb.AppendLine();
        sb.AppendLine("    /// <summary>Whether <see cref=\"Bind\"/> has run: a screen made before its layout is placed waits for it.</summary>");
        sb.AppendLine("#pragma warning disable CS0414 // read only by screens that can be asked before they are bound").AppendLine("    private bool isBound;").AppendLine("#pragma warning restore CS0414");
        sb.AppendLine();
        sb.Append("    /// <summary>Finds this screen's parts, checked against ").Append(string.Join(" and ", files))
            .AppendLine(" when it was built.</summary>");
        sb.Append("    public void Bind(").Append(go).AppendLine(" root)").AppendLine("    {");
        foreach (var p in screen.parts)
            sb.Append("        __").Append(p.property).Append(" = ").Append(Lookup(p)).AppendLine(";");
        sb.AppendLine("        isBound = true;").AppendLine("        OnBind(root);").AppendLine("    }").AppendLine();
        sb.AppendLine("    /// <summary>What the screen does once its parts are found.</summary>");
        sb.Append("    partial void OnBind(").Append(go).AppendLine(" root);");
        sb.AppendLine("}");
        return sb.ToString();
    }

    private static string Lookup(PartModel p)
    {
        const string lookup = "global::BananaBastion.Engine.ScreenLookup.";
        var path = "\"" + p.path.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"";
        var element = p.type.EndsWith("[]", System.StringComparison.Ordinal) ? p.type.Substring(0, p.type.Length - 2) : p.type;
        return p.way switch
        {
            PartWay.Own => lookup + "Own<" + p.type + ">(root)",
            PartWay.Children => lookup + "Children<" + element + ">(root, " + path + ")",
            PartWay.Attach => lookup + "Attach<" + p.type + ">(root, " + path + ")",
            _ => p.typeKey switch
            {
                "GameObject" => lookup + "Child(root, " + path + ")",
                "Transform" => lookup + "Child(root, " + path + ").transform",
                "RectTransform" => lookup + "Child(root, " + path + ").rectTransform",
                _ => lookup + "Child<" + p.type + ">(root, " + path + ")",
            },
        };
    }
}
