namespace BananaBastion.Engine;

/// <summary>
/// Sorting colliders that are mostly in order already, as they are from one step to the next, by one edge of their
/// step bounds and then by id. Each collider's place is read as one number, so the sort compares plain numbers: an
/// insertion sort moves only the few that changed places, and when too much has moved the numbers are sorted whole.
/// Either way the order is the same total order.
/// </summary>
internal sealed class NearlySorted
{
    /// <summary>Which edge of the step bounds orders the list.</summary>
    public enum Edge { Left, Bottom }

    // Room for a crowded field from the start, so a fight that grows busier does not grow them.
    private ulong[] keys = new ulong[2048];
    private int[] places = new int[2048];
    private Collider2D[] members = new Collider2D[2048];

    /// <summary>Sorts <paramref name="list"/> by <paramref name="edge"/>, then by id.</summary>
    public void Sort(List<Collider2D> list, Edge edge)
    {
        int n = list.Count;
        if (keys.Length < n)
        {
            keys = new ulong[n * 2];
            places = new int[n * 2];
            members = new Collider2D[n * 2];
        }
        bool sorted = true;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            var min = c.stepBounds.min;
            keys[i] = Key(edge == Edge.Left ? min.X : min.Y, c.id);
            sorted &= i == 0 || keys[i - 1] < keys[i];
        }
        if (sorted) return;
        for (int i = 0; i < n; i++)
        {
            places[i] = i;
            members[i] = list[i];
        }
        if (!InsertionSort(n)) Array.Sort(keys, places, 0, n);
        for (int i = 0; i < n; i++) list[i] = members[places[i]];
        Array.Clear(members, 0, n); // holds no collider past the step
    }

    // Gives up, leaving the keys and their places paired but unsorted, once moves pass a few per member.
    private bool InsertionSort(int n)
    {
        int budget = 8 * n + 64, moves = 0;
        for (int i = 1; i < n; i++)
        {
            ulong key = keys[i];
            int place = places[i], j = i - 1;
            while (j >= 0 && keys[j] > key)
            {
                keys[j + 1] = keys[j];
                places[j + 1] = places[j];
                j--;
                if (++moves > budget)
                {
                    keys[j + 1] = key;
                    places[j + 1] = place;
                    return false;
                }
            }
            keys[j + 1] = key;
            places[j + 1] = place;
        }
        return true;
    }

    // The edge's float order (NaN first, −0 as 0, as CompareTo orders them) in the high half, the id's in the low.
    private static ulong Key(float edge, int id)
    {
        uint bits;
        if (float.IsNaN(edge)) bits = 0;
        else
        {
            bits = BitConverter.SingleToUInt32Bits(edge == 0f ? 0f : edge);
            bits = (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
        }
        return ((ulong)bits << 32) | (uint)(id ^ int.MinValue);
    }

    /// <summary>
    /// Keeps in <paramref name="list"/> those of last step's members stamped with <paramref name="stamp"/>, in their
    /// order, and adds the stamped ones of <paramref name="live"/> not in it yet; <paramref name="member"/> tells and
    /// sets whether a collider is in the list.
    /// </summary>
    public static void Refresh(List<Collider2D> list, List<Collider2D> live, int stamp, MemberFlag member)
    {
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.stepStamp == stamp) list[kept++] = c;
            else Set(c, member, false);
        }
        list.RemoveRange(kept, list.Count - kept);
        for (int i = 0; i < live.Count; i++)
        {
            var c = live[i];
            if (Get(c, member)) continue;
            Set(c, member, true);
            list.Add(c);
        }
    }

    /// <summary>Which list a membership flag is for.</summary>
    public enum MemberFlag { Step, Cross }

    private static bool Get(Collider2D c, MemberFlag member) => member == MemberFlag.Step ? c.inStepList : c.inCrossList;

    private static void Set(Collider2D c, MemberFlag member, bool value)
    {
        if (member == MemberFlag.Step) c.inStepList = value;
        else c.inCrossList = value;
    }
}
