using System.Text.Json.Serialization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>A shared int held in a data asset. Every write raises the optional event, even when the value is unchanged.</summary>
public sealed class IntValue : Asset
{
    [JsonInclude] private int _value;
    public GameEvent? gameEvent;

    [JsonIgnore]
    public int value
    {
        get => _value;
        set
        {
            _value = value;
            gameEvent?.Rais();
        }
    }
}
