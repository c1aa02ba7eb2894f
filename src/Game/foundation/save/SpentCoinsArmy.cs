using System.Globalization;
using System.Text;
using System.Text.Json;

namespace BananaBastion.Game;

public sealed partial class SaveData
{
    public sealed partial class StatisticData
    {
        /// <summary>
        /// Writes coins spent per ape as the text of a JSON object, e.g. {"0":1500.0,"3":20.0}. Ids ascend so that an
        /// unchanged state saves to the same bytes; whole amounts keep their ".0" as older files have them.
        /// </summary>
        public static string EncodeSpentCoinsArmy(IReadOnlyDictionary<int, double> spent)
        {
            if (spent.Count == 0) return "";
            var ids = new List<int>(spent.Keys);
            ids.Sort();
            var sb = new StringBuilder("{");
            for (int i = 0; i < ids.Count; i++)
            {
                if (i > 0) sb.Append(',');
                sb.Append('"').Append(ids[i].ToString(CultureInfo.InvariantCulture)).Append("\":");
                sb.Append(Number(spent[ids[i]]));
            }
            return sb.Append('}').ToString();
        }

        /// <summary>
        /// Reads the text written by <see cref="EncodeSpentCoinsArmy"/>. Empty text means no spending yet; so does text
        /// that is not such an object, because a statistic is not worth refusing a save file over.
        /// </summary>
        public static Dictionary<int, double> DecodeSpentCoinsArmy(string? text)
        {
            var result = new Dictionary<int, double>();
            if (string.IsNullOrWhiteSpace(text)) return result;
            try
            {
                using var doc = JsonDocument.Parse(text);
                if (doc.RootElement.ValueKind != JsonValueKind.Object) return result;
                foreach (var member in doc.RootElement.EnumerateObject())
                {
                    if (int.TryParse(member.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
                        && member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetDouble(out var coins))
                        result[id] = coins;
                }
            }
            catch (JsonException)
            {
                result.Clear();
            }
            return result;
        }

        private static string Number(double value)
        {
            if (double.IsNaN(value) || double.IsInfinity(value)) return "0.0";
            var s = value.ToString("R", CultureInfo.InvariantCulture);
            return s.Contains('.') || s.Contains('E') ? s : s + ".0";
        }
    }
}
