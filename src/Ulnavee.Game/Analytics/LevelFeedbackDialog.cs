using System.Collections;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Analytics;

/// <summary>Asks how the player liked a level: a tap on a star rates it and sends the rating once the stars have lit. Argument: the level.</summary>
public sealed class LevelFeedbackDialog : BaseDialog
{
    private const float StarTweenSeconds = 0.18f;

    /// <summary>The five stars, lowest first.</summary>
    [Bind] private Transform[] _rateStars = [];

    /// <summary>The five buttons under them, in the same order.</summary>
    [Bind] private Button[] _starButtons = [];

    /// <summary>The pause between two stars lighting or going out.</summary>
    [Bind] private float _animDelay = 0.12f;

    [Bind] private Button _submitButton = null!;

    private int _level;
    private int _value;
    private int _prevValue;
    private bool _isSent;

    /// <summary>The rating chosen; 0 before a star is tapped.</summary>
    public int Value => _value;

    public void OnStarClick(int value)
    {
        if (_value >= 1)
        {
            return;
        }

        _value = value;
        _submitButton.Interactable = true;
        StartRoutine(RunStarsThenSubmit(value));
    }

    public void OnSubmitButtonClick()
    {
        // Pressed while the stars still light, it would otherwise be followed by the submit that their end makes.
        if (_value == 0 || _isSent)
        {
            return;
        }

        _isSent = true;
        OnAcceptButtonClick();
        AnalyticsController.Existing?.TrackLevelFeedback(_level, _value);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        for (var i = 0; i < _starButtons.Length; i++)
        {
            var stars = i + 1;
            _starButtons[i].OnClick.Add(() => OnStarClick(stars));
        }

        _submitButton.OnClick.Add(OnSubmitButtonClick);
    }

    protected override void OnOpen(object?[] param)
    {
        if (Argument<int?>(param, 0) is not { } level)
        {
            return;
        }

        (_level, _value, _prevValue, _isSent) = (level, 0, 0, false);
        _submitButton.Interactable = false;
        foreach (var star in _rateStars)
        {
            star.LocalScale = Vector3.Zero;
        }
    }

    private IEnumerator RunStarsThenSubmit(int value)
    {
        yield return RunStars(value);
        OnSubmitButtonClick();
    }

    /// <summary>Lights the stars up to <paramref name="value"/> one by one ("show"), or puts out those above it ("hide").</summary>
    private IEnumerator RunStars(int value)
    {
        for (var i = _prevValue; i < value; i++)
        {
            _rateStars[i].TweenScale(Vector3.One, StarTweenSeconds).From(Vector3.Zero).SetEase(Ease.OutBack);
            yield return Wait.Seconds(_animDelay);
        }

        for (var i = _prevValue - 1; i >= value; i--)
        {
            _rateStars[i].TweenScale(Vector3.Zero, StarTweenSeconds).SetEase(Ease.InBack);
            yield return Wait.Seconds(_animDelay);
        }

        _prevValue = value;
    }
}
