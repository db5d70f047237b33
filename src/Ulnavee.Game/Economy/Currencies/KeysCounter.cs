using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy.Currencies;

/// <summary>The map display's keys, which open the next level's start.</summary>
public sealed class KeysCounter : Component, IHudWidget
{
    /// <summary>The keys.</summary>
    public Label text = null!;

    public ReadOnlySpan<UIEventType> RefreshOn => [UIEventType.StarsUpdated];

    public int RefreshOrder => HudOrder.Keys;

    public void Refresh(UIEventsArgs? args) => text.Text = $"{GameController.Instance.GetStars()}";

    public void OnStarsButtonClick() => ShowLevelStart();

    /// <summary>The start of the current kind's next level, outside any event.</summary>
    public static void ShowLevelStart()
    {
        LevelLoadController.DisableEvent();
        GameManager.Match3Module.CurrentMatch3Getter.ShowStartWindow(immediately: false, onClose: null);
    }
}
