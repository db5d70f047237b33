using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.Events.Model;

namespace Ulnavee.Game.Events.Streak;

/// <summary>The warning before giving up: the streak and its bonus are lost. Accepting gives up; anything else stays.</summary>
public sealed class StreakPointDialog : StreakDialog
{
    /// <summary>What is lost.</summary>
    [Bind] private UIRouletteReward? _elements;

    /// <summary>One picture per step; the reached one shows.</summary>
    [Bind] private SceneObject[] _packs = [];

    public override void Init(SpecialEventItem specialEvent)
    {
        base.Init(specialEvent);
        if (_elements != null && _streakEventPart?.GetRewardList() is { } rewards)
        {
            _elements.SetData(rewards);
        }

        var index = _streakEventPart?.GetPackIndex() ?? -1;
        for (var i = 0; i < _packs.Length; i++)
        {
            _packs[i].SetActive(i == index);
        }
    }
}
