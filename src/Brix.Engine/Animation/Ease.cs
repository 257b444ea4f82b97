namespace Brix.Engine.Animation;

/// <summary>An easing curve. The ten families each come as in, out and in-out, in that order.</summary>
public enum Ease
{
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InSine, OutSine, InOutSine,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBounce, OutBounce, InOutBounce,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    Linear,

    /// <summary>Overshoots and settles on the end value.</summary>
    Spring,

    /// <summary>Kicks towards the end value and rings out back at the start value.</summary>
    Punch,
}
