namespace BananaBastion.Engine;

/// <summary>Fades, locks or makes see-through to the pointer a whole branch of the UI.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Multiplies into the alpha of every graphic below, nested groups multiplying together.</summary>
    public float alpha = 1f;
    /// <summary>False makes every selectable below non-interactable.</summary>
    public bool interactable = true;
    /// <summary>False lets the pointer pass through everything below.</summary>
    public bool blocksRaycasts = true;
    /// <summary>Groups above this one no longer apply.</summary>
    public bool ignoreParentGroups;
}
