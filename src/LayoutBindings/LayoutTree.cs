/*
 * Turns the text of a JSON layout file into a tree of nodes that can be searched by name or by
 * path. LayoutTree.Read is the way in: it parses the whole text by recursive descent into
 * dictionaries, lists and plain values, and then Node walks the root dictionary and builds a
 * LayoutTreeNode for each object it keeps. The parsing methods share the text and one position,
 * which only moves forward: each starts on the first character of its construct and leaves the
 * position just past the last. LayoutFile.Tree calls Read and keeps the message of a
 * FormatException as the file's fault.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace BananaBastion.LayoutBindings;

/// <summary>One node of a layout file as the binding sees it: its name, its kind and its children.</summary>
internal sealed class LayoutTreeNode
{
    public string name = "";
    public string kind = "rect";
    public bool hasText;
    /// <summary>
    /// Names from the root down, the root's own included, while FindPath starts below the node it
    /// is called on. A child "Play" of root "Hud" has the path "Hud/Play" but is reached from the
    /// root with "Play".
    /// </summary>
    public string path = "";
    public readonly List<LayoutTreeNode> children = new();

    /// <summary>The descendant named <paramref name="part"/>: a direct child first, then depth first, as the game finds it.</summary>
    public LayoutTreeNode? Find(string part)
    {
        // All direct children are compared before any is entered, so a shallow match wins over a
        // deeper one listed earlier.
        foreach (var c in children)
            if (c.name == part) return c;
        foreach (var c in children)
            if (c.Find(part) is { } found) return found;
        return null;
    }

    /// <summary>The node a path of names ("Play/Label") leads to, each name found as <see cref="Find"/> finds it.</summary>
    public LayoutTreeNode? FindPath(string path)
    {
        // Each name is searched from the node found last and may lie several levels down. The
        // first match is kept: if that "Play" holds no "Label", the result is null and no other
        // "Play" is tried.
        var at = this;
        foreach (var part in path.Split('/'))
        {
            at = at.Find(part);
            if (at is null) return null;
        }
        return at;
    }
}

/// <summary>
/// Reads the names, kinds and children out of a layout file. The game reads the file strictly when it runs; here
/// only the tree matters, so other members are passed over. The children the engine adds itself (a button's or a
/// drop-down's caption "Label", a bar's "Fill") are added, since screens bind them too.
/// </summary>
internal sealed class LayoutTree
{
    private readonly string text;
    private int at;

    private LayoutTree(string text) => this.text = text;

    /// <summary>The root node, or throws <see cref="FormatException"/> saying where the file stops being JSON.</summary>
    public static LayoutTreeNode Read(string text)
    {
        var reader = new LayoutTree(text);
        var value = reader.Value();
        reader.Blank();
        // Value stops after one complete value, so whatever is left beyond white space is an
        // error.
        if (reader.at != text.Length) throw reader.Fault("text after the root node");
        var root = value as Dictionary<string, object?> ?? throw new FormatException("the root is not a JSON object");
        return Node(root, null);
    }

    private static LayoutTreeNode Node(Dictionary<string, object?> o, string? parentPath)
    {
        var node = new LayoutTreeNode();
        if (o.TryGetValue("name", out var n) && n is string name) node.name = name;
        // Lower case lets the comparisons below match "Button" as well as "button". Without a kind
        // the node stays a "rect".
        if (o.TryGetValue("kind", out var k) && k is string kind) node.kind = kind.ToLowerInvariant();
        node.hasText = o.TryGetValue("text", out var t) && t is string;
        node.path = parentPath is null ? node.name : parentPath + "/" + node.name;
        if (o.TryGetValue("children", out var c) && c is List<object?> list)
            foreach (var child in list)
                if (child is Dictionary<string, object?> co) node.children.Add(Node(co, node.path));
        // Appended after the file's own children, so a direct child "Label" written in the file is
        // still the one Find returns. A button gets a caption only if it has text, a drop-down
        // always.
        if ((node.kind == "button" && node.hasText) || node.kind == "dropdown") node.children.Add(Made(node, "Label", "label"));
        if (node.kind == "bar") node.children.Add(Made(node, "Fill", "image"));
        return node;
    }

    private static LayoutTreeNode Made(LayoutTreeNode owner, string name, string kind) =>
        new() { name = name, kind = kind, path = owner.path + "/" + name };

    private FormatException Fault(string what)
    {
        // The line is found by counting the line breaks before the current position, and only when
        // an error is raised, so the parsing methods need not track it.
        int line = 1;
        for (int i = 0; i < at && i < text.Length; i++)
            if (text[i] == '\n') line++;
        return new FormatException(string.Format(CultureInfo.InvariantCulture, "line {0}: {1}", line, what));
    }

    private void Blank()
    {
        while (at < text.Length && char.IsWhiteSpace(text[at])) at++;
    }

    private object? Value()
    {
        Blank();
        if (at >= text.Length) throw Fault("the file ends early");
        switch (text[at])
        {
            case '{': return Object();
            case '[': return Array();
            case '"': return String();
            case 't': return Word("true", true);
            case 'f': return Word("false", false);
            case 'n': return Word("null", null);
            default: return Number();
        }
    }

    private Dictionary<string, object?> Object()
    {
        var o = new Dictionary<string, object?>(StringComparer.Ordinal);
        at++;
        Blank();
        if (Take('}')) return o;
        while (true)
        {
            // A name must follow each comma, so {"a":1,} is refused here. The closing brace is
            // accepted only right after the opening one or after a value.
            Blank();
            if (at >= text.Length || text[at] != '"') throw Fault("a member name was expected");
            var name = String();
            Blank();
            if (!Take(':')) throw Fault("':' was expected");
            // A repeated member name overwrites the earlier value, so the last one counts.
            o[name] = Value();
            Blank();
            if (Take('}')) return o;
            if (!Take(',')) throw Fault("',' or '}' was expected");
        }
    }

    private List<object?> Array()
    {
        var list = new List<object?>();
        at++;
        Blank();
        if (Take(']')) return list;
        while (true)
        {
            // After a comma another value is required: in [1,] Value meets the bracket, passes it
            // to Number, and that raises the fault.
            list.Add(Value());
            Blank();
            if (Take(']')) return list;
            if (!Take(',')) throw Fault("',' or ']' was expected");
        }
    }

    private string String()
    {
        var sb = new StringBuilder();
        at++;
        while (at < text.Length)
        {
            char c = text[at++];
            if (c == '"') return sb.ToString();
            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }
            // A file ending right after a backslash leaves the loop and is reported as an unclosed
            // string.
            if (at >= text.Length) break;
            char e = text[at++];
            switch (e)
            {
                case 'n': sb.Append('\n'); break;
                case 't': sb.Append('\t'); break;
                case 'r': sb.Append('\r'); break;
                case 'b': sb.Append('\b'); break;
                case 'f': sb.Append('\f'); break;
                case 'u':
                    if (at + 4 > text.Length) throw Fault("a broken \\u escape");
                    sb.Append((char)int.Parse(text.Substring(at, 4), NumberStyles.HexNumber, CultureInfo.InvariantCulture));
                    at += 4;
                    break;
                // Covers the quote, the backslash and the slash, which stand for themselves.
                default: sb.Append(e); break;
            }
        }
        throw Fault("a string is not closed");
    }

    private object? Word(string word, object? value)
    {
        // Compares at most the word's length and finds a shorter rest of the text unequal, so a
        // file ending in "tru" faults instead of reading past the end.
        if (string.CompareOrdinal(text, at, word, 0, word.Length) != 0) throw Fault("a JSON value was expected");
        at += word.Length;
        return value;
    }

    private object Number()
    {
        int start = at;
        while (at < text.Length && "+-.eE0123456789".IndexOf(text[at]) >= 0) at++;
        if (at == start) throw Fault("a JSON value was expected");
        // Kept as its characters, not converted, since Node uses no numeric value.
        return text.Substring(start, at - start);
    }

    /// <summary>
    /// Moves on only when the character matches, so callers can try a closing bracket first and
    /// then a comma at the same position.
    /// </summary>
    private bool Take(char c)
    {
        if (at < text.Length && text[at] == c)
        {
            at++;
            return true;
        }
        return false;
    }
}
