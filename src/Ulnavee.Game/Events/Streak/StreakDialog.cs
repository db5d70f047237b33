using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events.Windows;

namespace Ulnavee.Game.Events.Streak;

/// <summary>The common base of the streak's dialogs in a level: the streak's part, and the animation of its step.</summary>
public class StreakDialog : BaseDialogEventDialog<SpecialEventItem>
{
    private const float MissingAnimationSeconds = 1f;

    /// <summary>Plays the step's animation.</summary>
    [Bind] private Animator? _skeletalView;

    /// <summary>One animation per step.</summary>
    [Bind] private string[] _animations = [];

    /// <summary>Shows the streak in words.</summary>
    [Bind] private Label? _streakText;

    /// <summary>The text of the streak, with {0} for the wins in a row, in the plural forms of the count.</summary>
    [Bind] private string _streakTextKey = "";

    protected StreakEventPart? _streakEventPart;

    public virtual void Init(SpecialEventItem specialEvent)
    {
        _streakEventPart = specialEvent.GetPart<StreakEventPart>();
        if (_streakEventPart != null && _streakText != null && _streakTextKey != "")
        {
            _streakText.Text = LocalizationUtils.GetPluralizedFormat(_streakTextKey, Constants.Sheets.Common, _streakEventPart.ProgressLevels);
        }
    }

    /// <summary>
    /// Plays the step's animation and returns how long it lasts. Whether it loops is its state's own setting. A step without
    /// an animation plays nothing and counts as a second.
    /// </summary>
    public float PlaySkeletalAnimation()
    {
        var index = _streakEventPart?.GetPackIndex() ?? -1;
        if (_skeletalView == null || index < 0 || index >= _animations.Length || !_skeletalView.HasState(_animations[index]))
        {
            return MissingAnimationSeconds;
        }

        _skeletalView.Play(_animations[index]);
        return _skeletalView.State.Length;
    }

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        if (_specialEvent != null)
        {
            Init(_specialEvent);
        }
    }
}
