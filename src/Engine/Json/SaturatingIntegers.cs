using System.Text.Json;
using System.Text.Json.Serialization;

namespace BananaBastion.Engine;

/// <summary>
/// Reads a whole number too large for its 32- or 64-bit field (1e15 where an int belongs) as the nearest value the
/// field holds, instead of refusing the whole document; writes as usual. Each such reading is counted, so that the
/// reader's caller can say so.
/// </summary>
internal static class SaturatingIntegers
{
    [ThreadStatic] private static int saturated;

    /// <summary>How many numbers were read at a field's limit on this thread since the last call; resets the count.</summary>
    internal static int TakeCount()
    {
        int n = saturated;
        saturated = 0;
        return n;
    }

    // Any whole number is taken (1e3 too), one beyond the range as the nearest limit; a fraction where a whole
    // number belongs stays an error, as does any other token.
    private static bool TryWhole(ref Utf8JsonReader reader, double min, double max, out double whole)
    {
        whole = 0;
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetDouble(out var value)) return false;
        if (double.IsFinite(value) && Math.Floor(value) != value) return false;
        if (value < min || value > max)
        {
            saturated++;
            value = value < min ? min : max;
        }
        whole = value;
        return true;
    }

    internal sealed class Int32Converter : JsonConverter<int>
    {
        public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var value)) return value;
            if (TryWhole(ref reader, int.MinValue, int.MaxValue, out var whole)) return (int)whole;
            throw new JsonException($"{TokenText(ref reader)} is not a whole number.");
        }

        public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
    }

    internal sealed class Int64Converter : JsonConverter<long>
    {
        public override long Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out var value)) return value;
            if (TryWhole(ref reader, long.MinValue, long.MaxValue, out var whole)) return whole >= long.MaxValue ? long.MaxValue : (long)whole;
            throw new JsonException($"{TokenText(ref reader)} is not a whole number.");
        }

        public override void Write(Utf8JsonWriter writer, long value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
    }

    private static string TokenText(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Number ? "A number with a fraction" : "A " + reader.TokenType.ToString().ToLowerInvariant() + " token";
}
