using System.Reflection;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The label that shows the game's version, after the caption its layout gives it ("Version : ").</summary>
public sealed class VersionNumber : Component
{
    public static string version =>
        typeof(VersionNumber).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(VersionNumber).Assembly.GetName().Version?.ToString(3) ?? "0";

    protected override void Start()
    {
        var label = GetComponent<Label>();
        if (label is not null) label.text += version;
    }
}
