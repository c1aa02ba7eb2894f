namespace BananaBastion.Engine;

/// <summary>
/// Sorting a list that is mostly in order already, as the colliders are from one step to the next: an insertion
/// sort moves only the few that changed places. When too much has moved it gives up and sorts the whole list.
/// </summary>
internal static class NearlySorted
{
    /// <summary>Sorts <paramref name="list"/> by <paramref name="order"/>, a total order.</summary>
    public static void Sort(List<Collider2D> list, Comparison<Collider2D> order)
    {
        int budget = 8 * list.Count + 64, moves = 0;
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            if (order(list[j], c) <= 0) continue;
            while (j >= 0 && order(list[j], c) > 0)
            {
                list[j + 1] = list[j];
                j--;
                if (++moves > budget)
                {
                    list[j + 1] = c; // whole again, then sorted the long way
                    list.Sort(order);
                    return;
                }
            }
            list[j + 1] = c;
        }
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
