using System.Text.Json.Serialization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>A shared 64-bit integer held in a data asset, such as a Unix time. Every write raises the optional event.</summary>
public sealed class LongValue : Asset
{
    [JsonInclude] private long _value;
    public GameEvent? gameEvent;

    [JsonIgnore]
    public long value
    {
        get => _value;
        set
        {
            _value = value;
            gameEvent?.Rais();
        }
    }
}
