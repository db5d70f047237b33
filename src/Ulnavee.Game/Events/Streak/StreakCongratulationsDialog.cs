using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.UI.Generic;

namespace Ulnavee.Game.Events.Streak;

/// <summary>After a win: the streak has grown, and this is what the next level starts with.</summary>
public sealed class StreakCongratulationsDialog : StreakDialog
{
    /// <summary>The next level's bonus.</summary>
    [Bind] private UIRouletteReward? _elements;

    /// <summary>Covers the buttons once the dialog closes.</summary>
    [Bind] private SceneObject? _inputBlockerGO;

    private IInputBlocker? _inputBlocker;

    public override void Init(SpecialEventItem specialEvent)
    {
        base.Init(specialEvent);
        if (_streakEventPart?.GetRewardList() is { } rewards)
        {
            _elements?.SetData(rewards);
        }
    }

    public override void Close()
    {
        _inputBlocker?.BlockInput();
        base.Close();
    }

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        _inputBlocker = new SimpleInputBlocker(_inputBlockerGO);
        _inputBlocker.UnlockInput();
    }
}
