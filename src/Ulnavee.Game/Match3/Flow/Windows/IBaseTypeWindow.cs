using Ulnavee.Game.Match3.Flow.Dialogs;
using Ulnavee.Game.Match3.Flow.Hud;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Match3.Flow.Windows;

/// <summary>What one kind of level makes of the level start dialog: its goals, texts, and what opening, playing and closing do.</summary>
public interface IBaseTypeWindow
{
    void CreateWindow(UICollectTaskInfo levelTaskTemplate, Transform levelTasksContainer);

    void UpdateUI(UIBuyBoostersPanel? buyBoostersPanel, Label startButtonTextElement, Label titleTextElement, SceneObject? infinityIcon);

    void OnOpenWindow(BaseDialog uIMatch3LevelWindow);

    void PlayButtonClick(BaseDialog uIMatch3LevelWindow);

    void OnWindowClose();
}

/// <summary>The start dialog's link to the variant of the level it opens for.</summary>
public interface IMatch3Window
{
    void InitUI(WindowType type);

    IBaseTypeWindow GetCurrent();
}
