using System.Collections;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>A shop list that opens at its top, once its rows are in place.</summary>
public sealed class ContentTop : Component
{
    protected override void OnEnable() => StartCoroutine(ToTop());

    private IEnumerator ToTop()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        var scroll = GetComponentInParent<ScrollRect>() ?? GetComponentInChildren<ScrollRect>(true);
        if (scroll != null) scroll.verticalNormalizedPosition = 1f;
    }
}
