using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Events;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Dialogs;
using Ulnavee.Game.Match3.Flow.Windows;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tournaments.Levels;

/// <summary>
/// The start window of levels played in sequence, past the story's last: the level's goals as in any start window, the
/// endless mark instead of a number, and the window of a tournament that asks to stand beside it.
/// </summary>
public sealed class UITournamentSequenceWindowImpl : LevelStartWindow
{
    public const string InvokerSuffix = "_Tournament";
    private const string PlayKey = "TasksForLevelWindow.Play";
    private const string Sheet = "Common";

    private WindowEventPart? _eventWindowPart;

    private static Match3Module Module => GameManager.Match3Module;

    public override void UpdateUI(UIBuyBoostersPanel? buyBoostersPanel, Label startButtonTextElement, Label titleTextElement, SceneObject? infinityIcon)
    {
        buyBoostersPanel?.UpdateBoosters();
        startButtonTextElement.Text = Language.Get(PlayKey, Sheet);
        titleTextElement.Text = "";
        infinityIcon?.SetActive(true);
    }

    public override void OnOpenWindow(BaseDialog uIMatch3LevelWindow) =>
        _eventWindowPart = GameController.Existing?.SpecialEvents.TryShowSpecialEventWindow(
            new UISpecialEventParams { invokerKey = uIMatch3LevelWindow.nameId + InvokerSuffix });

    public override void PlayButtonClick(BaseDialog uIMatch3LevelWindow)
    {
        Module.TryStartMatch3(null, null);
        CloseEventWindow();
    }

    public override void OnWindowClose()
    {
        // A level readied behind the window is let go, with the boosters chosen for it.
        if (Module.IsActive)
        {
            GameController.Instance.ClearSelectedBoosters();
            Module.CurrentMatch3Getter.QuitMatch3Level();
        }

        CloseEventWindow();
    }

    public void ReopenWindow(BaseDialog uIMatch3LevelWindow) =>
        DialogManager.Instance.Open(uIMatch3LevelWindow.nameId, null, WindowType.TournamentSequence);

    private void CloseEventWindow()
    {
        _eventWindowPart?.CloseWindow();
        _eventWindowPart = null;
    }
}
