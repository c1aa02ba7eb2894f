using System.Text;

namespace BananaBastion.Game;

/// <summary>Splits a member name before each capital, the way effect names are shown.</summary>
internal static class EffectText
{
    public static string SplitCamelCase(string name)
    {
        var text = new StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i])) text.Append(' ');
            text.Append(name[i]);
        }
        return text.ToString();
    }
}
