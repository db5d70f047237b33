using Ulnavee.Game.UI.Animations.Recipes;

namespace Ulnavee.Game.UI.Meters;

/// <summary>What a progress bar shows, and how it gets there.</summary>
public sealed class ProgressBarParams
{
    public float maxValue;
    public float oldValue;
    public float currentValue;
    public float animDuration;
    public float animDelay;
    public Ease animType = Ease.Linear;
}

/// <summary>Drives a slider as a progress bar that can fill while the player watches.</summary>
public class UIProgressBar : Component
{
    private const float GapShare = 1f / 20;
    private const float FillSeconds = 0.6f;
    private const float FillDelay = 1f;

    /// <summary>This object's own unless given.</summary>
    [Bind] private Slider? _slider;

    private Tween? _filling;

    public Slider Slider => _slider ??= Require<Slider>();

    /// <param name="needGap">Shows a little of the fill even when there is no progress.</param>
    public virtual void SetData(float maxValue, float needValue, float oldValue, bool needAnimation, bool needGap = false)
    {
        var least = needGap ? maxValue * GapShare : 0;
        Show(maxValue, Scalar.Clamp(oldValue, least, maxValue), Scalar.Clamp(needValue, least, maxValue), needAnimation, FillSeconds)
            ?.SetDelay(FillDelay);
    }

    /// <summary>A value that has dropped means that the bar was completed, so it fills up.</summary>
    public virtual void SetData(ProgressBarParams data, bool needAnimation)
    {
        if (data.oldValue > data.currentValue)
        {
            data.currentValue = data.maxValue;
        }

        Show(data.maxValue, data.oldValue, data.currentValue, needAnimation, data.animDuration)
            ?.SetDelay(data.animDelay).SetEase(data.animType);
    }

    private Tween? Show(float max, float from, float to, bool animated, float seconds)
    {
        _filling?.Kill();
        Slider.MaxValue = max;
        Slider.Value = animated ? from : to;
        return _filling = animated ? Tweens.Between(from, to, seconds, value => Slider.Value = value).SetTarget(this) : null;
    }
}
