/*
 * Descriptors that LayoutBindingGenerator fills in through Diagnostic.Create, all made by Error
 * with error severity. Model raises the two part-declaration faults while reading the class and
 * Emit reports them; the others arise in Emit and its checks against the layout tree. Placeholders
 * are positional, so a reworded message must keep the argument order of its callers.
 */
using Microsoft.CodeAnalysis;

namespace BananaBastion.LayoutBindings;

/// <summary>The build errors of a broken link between a screen class and its layout.</summary>
internal static class Faults
{
    private const string Category = "Layouts";

    private static DiagnosticDescriptor Error(string id, string title, string message) =>
        new(id, title, message, Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    /// <summary>
    /// If the layout attribute's own sub-path is not found, {4} is the word Bind instead of a
    /// property name.
    /// </summary>
    public static readonly DiagnosticDescriptor MissingNode = Error("BB1001", "A part the layout lacks",
        "{0}: no node '{1}' under '{2}', which {3}.{4} binds");

    public static readonly DiagnosticDescriptor WrongKind = Error("BB1002", "A part of the wrong kind",
        "{0}: node '{1}' is a {2} node and has no {3}, which {4}.{5} binds");

    public static readonly DiagnosticDescriptor MissingLayout = Error("BB1003", "A layout that is not there",
        "{0}: the layout file is not among the layouts, so {1} cannot be bound to it");

    public static readonly DiagnosticDescriptor UnreadableLayout = Error("BB1004", "A layout that cannot be read",
        "{0}: {1}");

    /// <summary>
    /// Also raised for a nested class; Emit then returns without writing any source for it.
    /// </summary>
    public static readonly DiagnosticDescriptor NotPartialClass = Error("BB1005", "A screen class that cannot be bound",
        "{0} is bound to a layout, so it must be a top-level partial class");

    public static readonly DiagnosticDescriptor NotPartialPart = Error("BB1006", "A part that cannot be written",
        "{0}.{1} is a part, so it must be an instance partial property with only a get accessor and no body");

    public static readonly DiagnosticDescriptor PartsNotArray = Error("BB1007", "Parts that are not an array",
        "{0}.{1} is bound to the children of '{2}', so it must be an array");
}
