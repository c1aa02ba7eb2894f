using System.Text.Json.Serialization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>One video-progress bar: watched videos count up to <see cref="required"/>, which pays a prize.</summary>
public sealed class Video : Asset
{
    /// <summary>Views needed for the bar's prize.</summary>
    public int required;
    /// <summary>Views counted so far; it may run past <see cref="required"/>.</summary>
    [JsonIgnore] public int viewed;

    /// <summary>True once enough views are counted to claim the prize.</summary>
    [JsonIgnore] public bool full => required > 0 && viewed >= required;

    /// <summary>Takes one prize's worth of views; views beyond it stay counted.</summary>
    public void TakeRequired() => viewed = Math.Max(0, viewed - required);
}
