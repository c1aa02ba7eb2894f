namespace BananaBastion.Game;

/// <summary>A pooled member that knows its position in its pool, counted from 1 (the floating damage numbers).</summary>
public interface IPoolIndex
{
    int index { get; set; }
}
