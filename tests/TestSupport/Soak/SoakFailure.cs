namespace BananaBastion.Game.Tests.Soak;

/// <summary>A broken invariant, with what is needed to replay the run.</summary>
public sealed class SoakFailure : Exception
{
    public SoakFailure(string message, Exception? inner = null) : base(message, inner) { }
}
