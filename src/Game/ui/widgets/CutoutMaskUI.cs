using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// An image drawn only outside the mask it sits in, which cuts a hole where the mask is. Its drawing style is made
/// once and kept, not copied each time it is drawn.
/// </summary>
public sealed class CutoutMaskUI : Image
{
    private Material? cutout;
    private Material? madeFrom;

    public override Material? materialForRendering
    {
        get
        {
            if (cutout is null || madeFrom != material)
            {
                madeFrom = material;
                cutout = material?.Clone() ?? new Material("cutout");
                cutout.maskInteraction = MaskInteraction.Outside;
            }
            return cutout;
        }
    }
}
