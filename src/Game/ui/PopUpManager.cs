using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>Shows pop-ups: each request instantiates its template on top of everything at once; there is no queue.</summary>
public sealed class PopUpManager : Asset
{
    /// <summary>Where pop-ups are made: the top-level UI canvas.</summary>
    public Transform? parent;
    public Template? reward;
    public Template? statistic;

    public GameObject Show(Template template)
    {
        var scene = ActiveScene.Get();
        var made = scene.Instantiate(template, parent);
        made.transform.SetAsLastSibling();
        return made;
    }
}
