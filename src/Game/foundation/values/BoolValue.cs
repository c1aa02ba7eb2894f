using System.Text.Json.Serialization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>A shared bool held in a data asset. Every write raises the optional event, even when the value is unchanged.</summary>
public sealed class BoolValue : Asset
{
    [JsonInclude] private bool _value;
    public GameEvent? gameEvent;

    [JsonIgnore]
    public bool value
    {
        get => _value;
        set
        {
            _value = value;
            gameEvent?.Rais();
        }
    }
}
