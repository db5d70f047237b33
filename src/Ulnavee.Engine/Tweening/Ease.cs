namespace Ulnavee.Engine.Tweening;

/// <summary>How a movement speeds up and slows down. The numbers are stored in settings, so the order is fixed.</summary>
public enum Ease
{
    /// <summary>The default ease, <see cref="OutQuad"/>.</summary>
    Unset,
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,

    /// <summary>There, back and there again.</summary>
    Flash, InFlash, OutFlash, InOutFlash,

    /// <summary>Stays at the start value.</summary>
    Zero,

    /// <summary>Stands for a curve that is stored beside the ease.</summary>
    Custom,
}
