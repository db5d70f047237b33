using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Meters;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy.Lives;

/// <summary>The map display's lives: how many, or the unlimited time left, and the wait for the next one.</summary>
public sealed class LivesCounter : Component, IHudWidget
{
    /// <summary>The number of lives.</summary>
    public Label count = null!;

    /// <summary>The time beside them.</summary>
    public Label timer = null!;

    /// <summary>Ticks that time.</summary>
    public UIUpdater timerUpdater = null!;

    /// <summary>The signs of counted and of unlimited lives.</summary>
    [Bind] private SceneObject _plus = null!, _unlimited = null!;

    /// <summary>The two looks of the heart.</summary>
    [Bind] private SceneObject _defaultHeart = null!, _subscriptionHeart = null!;

    public ReadOnlySpan<UIEventType> RefreshOn => [UIEventType.HeartsUpdated];

    public int RefreshOrder => HudOrder.Lives;

    private static GameController Game => GameController.Instance;

    public void Refresh(UIEventsArgs? args)
    {
        if (StorageController.Existing is not { isReady: true })
        {
            return;
        }

        var isCounted = Game.IsInfinityLivesDisabled();
        count.Text = isCounted ? $"{Game.GetHearts()}" : "";
        _plus.SetActive(isCounted);
        _unlimited.SetActive(!isCounted);
        UpdateTimer();
        if (isCounted && Game.IsHeartsLimitReached())
        {
            timerUpdater.StopUpdater();
        }
        else
        {
            timerUpdater.StartUpdater(UpdateTimer, 1);
        }

        var isSubscribed = EconomyMakeUp.Current.IsSubscribed;
        _defaultHeart.SetActive(!isSubscribed);
        _subscriptionHeart.SetActive(isSubscribed);
    }

    public void OnLanguageSwitch() => Refresh(null);

    public void OnFocusRegained()
    {
        Game.CheckReliableInfinityHearts();
        Refresh(null);
    }

    private void UpdateTimer() => timer.TextExt(LivesTimerText.Current);
}
