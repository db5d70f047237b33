using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Match3.Flow.Dialogs;
using Ulnavee.Game.Match3.Flow.Hud;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Match3.Flow.Windows;

/// <summary>The table of start-window variants, and the one chosen when the start dialog opens.</summary>
public sealed class UIMatch3LevelWindowImpl : Asset, IMatch3Window
{
    /// <summary>The variants by window type. The Default row, or else the story's window, serves a type without one.</summary>
    [Bind] private List<Models> _match3TypeWindow = [];

    [NotBound] public IBaseTypeWindow? Current;

    /// <summary>The story's window, for a table that lacks its row.</summary>
    private UIDefaultTypeWindowImpl? _fallback;

    /// <summary>Chooses the variant of a window type; a type without a row gets the story's.</summary>
    public void InitUI(WindowType type)
    {
        Current = _match3TypeWindow.Find(row => row.Type == type)?.Window as IBaseTypeWindow ?? DefaultWindow();
        GameController.Existing?.ClearSelectedBoosters();
    }

    public IBaseTypeWindow GetCurrent() => Current ??= DefaultWindow();

    public void CreateMatch3Window(UICollectTaskInfo levelTaskTemplate, Transform levelTasksContainer)
    {
        foreach (var child in levelTasksContainer.Children.ToList())
        {
            child.SceneObject.Destroy();
        }

        GetCurrent().CreateWindow(levelTaskTemplate, levelTasksContainer);
    }

    public void UpdateWindow(UIBuyBoostersPanel? buyBoostersPanel, Label startButtonTextElement, Label titleTextElement, SceneObject? infinityIcon) =>
        GetCurrent().UpdateUI(buyBoostersPanel, startButtonTextElement, titleTextElement, infinityIcon);

    public void StartOpenWindow(BaseDialog dialog) => GetCurrent().OnOpenWindow(dialog);

    public void OnPlayButtonClick(BaseDialog dialog) => GetCurrent().PlayButtonClick(dialog);

    public void OnWindowClose() => GetCurrent().OnWindowClose();

    private IBaseTypeWindow DefaultWindow() =>
        _match3TypeWindow.Find(row => row.Type == WindowType.Default)?.Window as IBaseTypeWindow
        ?? (_fallback ??= new UIDefaultTypeWindowImpl());
}

/// <summary>One row of the start-window table.</summary>
[ShortForm(nameof(Type), nameof(Window))]
public sealed class Models
{
    public WindowType Type;

    public Asset? Window;
}
