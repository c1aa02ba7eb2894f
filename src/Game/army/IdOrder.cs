using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// Puts assets in id order (1, 2, … 10), where their file names sort "ammo_10" before "ammo_2". Lists that the
/// player sees and that the save file writes follow it; equal ids keep their order.
/// </summary>
public static class IdOrder
{
    public static List<T> ById<T>(IEnumerable<T> assets) where T : Asset
    {
        var list = new List<T>(assets);
        var keys = new long[list.Count];
        // The position breaks ties, so the sort keeps the order of equal ids.
        for (int i = 0; i < keys.Length; i++) keys[i] = ((long)list[i].id << 32) | (uint)i;
        var items = list.ToArray();
        Array.Sort(keys, items);
        return new List<T>(items);
    }
}
