namespace BananaBastion.Engine;

/// <summary>How a drawing relates to the masks it sits in.</summary>
public enum MaskInteraction
{
    /// <summary>Drawn only inside the enclosing masks (the usual case).</summary>
    Inside,
    /// <summary>Drawn only outside the innermost enclosing mask: cuts a hole where the mask is.</summary>
    Outside,
}

/// <summary>
/// A drawing style the host understands: a name it may map to a shader, a grey switch for disabled looks and the
/// mask interaction. Graphics without a material draw normally.
/// </summary>
public sealed class Material
{
    public string name;
    /// <summary>Draw the picture desaturated.</summary>
    public bool grayscale;
    public MaskInteraction maskInteraction;

    public Material(string name, bool grayscale = false, MaskInteraction maskInteraction = MaskInteraction.Inside)
    {
        this.name = name;
        this.grayscale = grayscale;
        this.maskInteraction = maskInteraction;
    }

    /// <summary>A fresh copy, so that a change does not reach other users of this one.</summary>
    public Material Clone() => new(name, grayscale, maskInteraction);

    public override string ToString() => name;
}
