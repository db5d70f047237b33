using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tutorials.Map;

/// <summary>
/// An arrow of the map display that leads a new player on: to the play button while keys are wanted, else to the
/// journal while a quest waits to be done. Neither shows on the first level or while a window or a dialog is open over the
/// display, where what it points at cannot be reached; it comes back when the last dialog closes, if it is still wanted.
/// </summary>
public sealed class TutorialArrow : Component, IHudWidget
{
    /// <summary>Points at the journal, not at the play button.</summary>
    public bool atJournal;

    private bool _groupShown;
    private bool _listening;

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
            _groupShown = true;
            Evaluate(display);
        }
    }

    public void OnGroupHidden(HudGroup group, UIAnimationMode mode)
    {
        if (group == HudGroup.Bottom)
        {
            _groupShown = false;
            SceneObject.SetActive(false);
        }
    }

    protected override void OnDestroyed()
    {
        if (_listening)
        {
            _listening = false;
            DialogManager.Instance.OnOpenDialog -= OnDialogsChanged;
            DialogManager.Instance.OnExitDialog -= OnDialogsChanged;
        }
    }

    /// <summary>The arrow starts hidden, and a hidden object is not yet created: it listens from its first look.</summary>
    private void Listen()
    {
        if (!_listening)
        {
            _listening = true;
            DialogManager.Instance.OnOpenDialog += OnDialogsChanged;
            DialogManager.Instance.OnExitDialog += OnDialogsChanged;
        }
    }

    private void OnDialogsChanged()
    {
        if (IsDestroyed)
        {
            OnDestroyed();
            return;
        }

        if (_groupShown && Display is { } display && display.IsWindowVisible())
        {
            Evaluate(display);
        }
    }

    private UIBaseWindow? Display => SceneObject.GetInParents<UIBaseWindow>();

    private void Evaluate(UIBaseWindow display)
    {
        if (GameController.Existing is not { GameStarted: true } game)
        {
            return;
        }

        Listen();
        var mayPoint = game.GetProgress().Match3Level > 1 && !display.IsAnyChildWindowOpened()
            && !DialogManager.Instance.HasOpenedDialogs();
        var needsKeys = game.FUE.ShouldShowNeedKeysFUE();
        SceneObject.SetActive(atJournal ? mayPoint && !needsKeys && game.FUE.ShouldShowCompleteQuestFUE() : mayPoint && needsKeys);
    }
}
