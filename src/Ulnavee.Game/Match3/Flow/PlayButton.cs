using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Match3.Flow;

/// <summary>
/// The map display's play button with the story's next level, or the sign of endless levels once the story's have run out.
/// </summary>
public sealed class PlayButton : Component, IHudWidget
{
    /// <summary>The next level.</summary>
    public Label levelText = null!;

    /// <summary>Takes its place when the story's levels have run out.</summary>
    public SceneObject endless = null!;

    public ReadOnlySpan<UIEventType> RefreshOn => [UIEventType.Match3LevelUpdated];

    public int RefreshOrder => HudOrder.Level;

    public void Refresh(UIEventsArgs? args)
    {
        var game = GameController.Instance;
        var isEndless = game.IsRestrictedPopUpShownOneTime;
        endless.SetActive(isEndless);
        levelText.Text = isEndless ? "" : $"{game.GetCurrentMatch3TypeByType(Match3Type.Default).GetMatch3Level()}";
    }

    /// <summary>Ignored while a script plays; else lets the dialog queue go and shows the level's start.</summary>
    public void OnStartMatch3ButtonClick()
    {
        if (!GameManager.IsScriptRunning)
        {
            DialogManager.Instance.StopShowQueue = false;
            LevelLoadController.DisableEvent();
            GameManager.Match3Module.CurrentMatch3Getter.ShowStartWindow(immediately: false, onClose: null);
        }
    }
}
