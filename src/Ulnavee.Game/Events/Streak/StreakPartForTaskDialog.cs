using Ulnavee.Game.Events.Model;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Events.Streak;

/// <summary>
/// The streak's panel beside a level's start: the step the streak has reached, whose bonus the level starts with. Without a
/// streak it stays out of sight. It closes once per opening, the back key included.
/// </summary>
public sealed class StreakPartForTaskDialog : BaseUIPartDialog
{
    /// <summary>One look per step; the reached one shows.</summary>
    [Bind] private SceneObject[] _skins = [];

    [Bind] private UITweenWindowAnimation? _animation;

    public bool isClosed;

    public override void OpenWindow(SpecialEventItem specialEvent, UISpecialEventParams? parameters)
    {
        base.OpenWindow(specialEvent, parameters);
        isClosed = false;
        var index = specialEvent.GetPart<StreakEventPart>()?.GetPackIndex() ?? -1;
        for (var i = 0; i < _skins.Length; i++)
        {
            _skins[i].SetActive(i == index);
        }
    }

    public override void Close()
    {
        if (isClosed)
        {
            return;
        }

        isClosed = true;
        _animation?.PlayCloseAnimation();
        base.Close();
    }

    public override void TryCloseWindowByEscapeButton() => Close();

    protected override void OnOpen(object?[] param)
    {
        // No streak, nothing to show: the panel keeps out of sight until its host closes it.
        if (param.Length == 0 || param[0] is not SpecialEventItem item || item.GetPart<StreakEventPart>() is not { ProgressLevels: > 0 })
        {
            SceneObject.SetActive(false);
            return;
        }

        base.OnOpen(param);
        _animation?.PlayOpenAnimation();
    }
}
