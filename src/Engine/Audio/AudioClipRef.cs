namespace BananaBastion.Engine;

/// <summary>A sound by name (the host synthesises it) and its length in seconds.</summary>
public sealed record AudioClipRef(string name, float length);
