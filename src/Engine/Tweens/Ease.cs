namespace BananaBastion.Engine;

/// <summary>Shapes of progress over a tween's time: progress 0 at the start, 1 at the end.</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InBack, OutBack, InOutBack,
    OutBounce,
    InElastic, OutElastic,
    InExpo, OutExpo,
}

/// <summary>How a loop starts its next round: from the start again, or back the way it came.</summary>
public enum LoopType
{
    Restart,
    Yoyo,
}
