using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The rows of a list made afresh on each refresh.</summary>
public static class ListRows
{
    /// <summary>
    /// Destroys every row under <paramref name="list"/>, gone from it in this very frame, so that the rows made
    /// next are laid out alone.
    /// </summary>
    public static void Clear(Transform list)
    {
        for (int i = list.childCount - 1; i >= 0; i--)
        {
            var row = list.GetChild(i).gameObject;
            row.SetActive(false);
            row.transform.SetParent(null);
            row.scene.Destroy(row);
        }
    }
}
