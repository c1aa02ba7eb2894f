using System;
using System.Collections;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace BananaBastion.LayoutBindings;

/// <summary>How a part is found on the bound node.</summary>
internal enum PartWay
{
    /// <summary>A named descendant, or one of its components.</summary>
    Child,
    /// <summary>A component the binding adds to a named descendant.</summary>
    Attach,
    /// <summary>The component on every direct child of a named descendant.</summary>
    Children,
    /// <summary>A component on the bound node itself.</summary>
    Own,
}

/// <summary>One part a screen class declares: its property, its type, where it is found.</summary>
internal sealed record PartModel(
    string property, string accessibility, string type, string typeKey, PartWay way, string path, Location? location);

/// <summary>One layout a screen class names, and the node it is bound to.</summary>
internal sealed record LayoutUse(string layout, string? under, Location? location);

/// <summary>A screen class marked with its layout, as the generator needs it.</summary>
internal sealed record ScreenModel(
    string? ns, string name, string hint, bool partialClass, bool nested, Location? location,
    EquatableArray<LayoutUse> layouts, EquatableArray<PartModel> parts, EquatableArray<Diagnostic> faults);

/// <summary>A layout file, read: its name ("statistic"), its file ("Layouts/statistic.json"), its tree or its fault.</summary>
internal sealed record LayoutFile(string name, string file, string text)
{
    private LayoutTreeNode? tree;
    private string? fault;
    private bool read;

    public LayoutTreeNode? Tree(out string? why)
    {
        if (!read)
        {
            read = true;
            try { tree = LayoutTree.Read(text); }
            catch (FormatException e) { fault = e.Message; }
        }
        why = fault;
        return tree;
    }
}

/// <summary>An array compared by its items, so the generator's steps are cached between edits.</summary>
internal readonly struct EquatableArray<T> : IEquatable<EquatableArray<T>>, IEnumerable<T>
{
    private readonly ImmutableArray<T> items;

    public EquatableArray(ImmutableArray<T> items) => this.items = items;

    public bool Equals(EquatableArray<T> other) =>
        items.IsDefaultOrEmpty ? other.items.IsDefaultOrEmpty : !other.items.IsDefault && items.SequenceEqual(other.items);

    public override bool Equals(object? obj) => obj is EquatableArray<T> other && Equals(other);

    public override int GetHashCode()
    {
        int hash = 17;
        if (!items.IsDefault)
            foreach (var item in items) hash = hash * 31 + (item is null ? 0 : item.GetHashCode());
        return hash;
    }

    public IEnumerator<T> GetEnumerator() => (items.IsDefault ? ImmutableArray<T>.Empty : items).AsEnumerable().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
