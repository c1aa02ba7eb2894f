namespace BananaBastion.Game;

/// <summary>
/// The strings of shown numbers and times, kept by their text: a label set every frame or every hit to a value it
/// has shown before gets the same string back, so the fight builds no new strings once its numbers have been seen.
/// A slot holds the last text that hashed to it; a clash only costs one new string.
/// </summary>
internal static class TextCache
{
    private const int Slots = 8192;
    private static readonly string?[] slots = new string?[Slots];

    internal static string Of(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty) return "";
        int slot = string.GetHashCode(text, StringComparison.Ordinal) & (Slots - 1);
        var kept = slots[slot];
        if (kept is not null && text.SequenceEqual(kept)) return kept;
        kept = new string(text);
        slots[slot] = kept;
        return kept;
    }
}
