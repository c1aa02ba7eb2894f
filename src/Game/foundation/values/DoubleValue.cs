using System.Text.Json.Serialization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>A shared double held in a data asset. Every write raises the optional event, even when the value is unchanged.</summary>
public sealed class DoubleValue : Asset
{
    [JsonInclude] private double _value;
    public GameEvent? gameEvent;

    [JsonIgnore]
    public double value
    {
        get => _value;
        set
        {
            _value = value;
            gameEvent?.Rais();
        }
    }
}
