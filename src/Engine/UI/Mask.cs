namespace BananaBastion.Engine;

/// <summary>Clips the drawing and the pointer hits of everything below to this object's rect.</summary>
public abstract class ClipperBase : Component { }

/// <summary>A mask shaped by this object's graphic; clips to its rect. Its own graphic can be hidden.</summary>
public sealed class Mask : ClipperBase
{
    /// <summary>False keeps the mask's own graphic from being drawn (it still clips and takes hits).</summary>
    public bool showMaskGraphic = true;
}

/// <summary>A rectangular clip without a graphic of its own.</summary>
public sealed class RectMask2D : ClipperBase { }
