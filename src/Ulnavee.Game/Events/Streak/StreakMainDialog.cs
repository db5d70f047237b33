using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events.Windows;

namespace Ulnavee.Game.Events.Streak;

/// <summary>The streak's main dialog: its steps, the reached one lit, and a button that plays the next level.</summary>
public sealed class StreakMainDialog : BaseDialogEventDialog<SpecialEventItem>
{
    /// <summary>The steps' places.</summary>
    [Bind] private AnchoredRect[] packsTr = [];

    /// <summary>One light per step.</summary>
    [Bind] private SceneObject[] _lights = [];

    public int index;

    public override void OpenWindow(SpecialEventItem specialEvent, UISpecialEventParams? parameters)
    {
        base.OpenWindow(specialEvent, parameters);
        index = specialEvent.GetPart<StreakEventPart>()?.GetPackIndex() ?? -1;
        for (var i = 0; i < _lights.Length; i++)
        {
            _lights[i].SetActive(i == index);
        }
    }
}
