using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The army row's designer data: how many units stand behind the wall, the Kong included.</summary>
public sealed class ClanSettings : Asset
{
    /// <summary>Most units in the row; the content check wants room for the Kong and every ape the army screen sells.</summary>
    public int maxMember;
}
