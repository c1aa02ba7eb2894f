using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// Shows pop-ups: each request instantiates its template on top of everything at once; there is no queue. It holds
/// the reward and the statistics pop-ups itself, the only way to them; the screen registry knows them by name alone.
/// </summary>
public sealed class PopUpManager : Asset
{
    public const string Reward = "Reward";
    public const string Statistic = "Statistic";

    /// <summary>Where pop-ups are made: the top-level UI canvas.</summary>
    public Transform? parent;
    public Template? reward;
    public Template? statistic;

    /// <summary>The reward or the statistics pop-up by its screen name; null for any other name.</summary>
    public Template? Held(string screenName) => screenName switch
    {
        Reward => reward,
        Statistic => statistic,
        _ => null,
    };

    public GameObject Show(Template template)
    {
        var scene = ActiveScene.Get();
        var made = scene.Instantiate(template, parent);
        made.transform.SetAsLastSibling();
        return made;
    }
}
