namespace Varnholt.Engine.Tweening;

// one byte each, as every tween carries both
public enum Ease : byte
{
    /// <summary>Use the runner's default ease.</summary>
    Unset,
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InExpo,
    OutExpo,
    InOutExpo,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InBounce,
    OutBounce,
}

public enum LoopType : byte
{
    Restart,
    Yoyo,
}
