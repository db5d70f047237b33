using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tutorials.Map;

/// <summary>
/// An arrow of the map display that leads a new player on: to the play button while keys are wanted, else to the
/// journal while a quest waits to be done. Neither shows on the first level or while a window is open over the display.
/// </summary>
public sealed class TutorialArrow : Component, IHudWidget
{
    /// <summary>Points at the journal, not at the play button.</summary>
    public bool atJournal;

    public ReadOnlySpan<UIEventType> RefreshOn => [UIEventType.GameEventStarted, UIEventType.GameEventCompleted];

    /// <summary>Looks again after a map event, while the display is up; the full refresh leaves it.</summary>
    public void Refresh(UIEventsArgs? args)
    {
        if (args is not null && Display is { } display && display.IsWindowVisible())
        {
            Evaluate(display);
        }
    }

    public void OnGroupShown(HudGroup group)
    {
        if (group == HudGroup.Bottom && Display is { } display)
        {
            Evaluate(display);
        }
    }

    public void OnGroupHidden(HudGroup group, UIAnimationMode mode)
    {
        if (group == HudGroup.Bottom)
        {
            SceneObject.SetActive(false);
        }
    }

    private UIBaseWindow? Display => SceneObject.GetInParents<UIBaseWindow>();

    private void Evaluate(UIBaseWindow display)
    {
        if (GameController.Existing is not { GameStarted: true } game)
        {
            return;
        }

        var mayPoint = game.GetProgress().Match3Level > 1 && !display.IsAnyChildWindowOpened();
        var needsKeys = game.FUE.ShouldShowNeedKeysFUE();
        SceneObject.SetActive(atJournal ? mayPoint && !needsKeys && game.FUE.ShouldShowCompleteQuestFUE() : mayPoint && needsKeys);
    }
}
