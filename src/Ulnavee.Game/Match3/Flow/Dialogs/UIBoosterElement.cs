/*
 * Draws one booster's look from the game controller and passes taps to the panel above it.
 * UpdateElement is the centre: it reads the timed booster's remaining time, draws either the
 * counted or the timed look, then runs a one-off action if one was left in _onUpdateElement.
 * Select and Buy change nothing here; the panel decides and then calls UpdateElement back.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Offers;
using Ulnavee.Game.UI.Meters;

namespace Ulnavee.Game.Match3.Flow.Dialogs;

/// <summary>One pre-level booster: locked, for sale, counted or chosen.</summary>
public sealed class UIBoosterElement : Component
{
    public BoosterType boosterType;

    public Label countTextElement = null!;
    public SceneObject goLocked = null!;
    public SceneObject goPlus = null!;
    public SceneObject goCounter = null!;
    public SceneObject goMark = null!;
    public SceneObject boosterButton = null!;

    /// <summary>Greyed while the booster is locked.</summary>
    [Bind] private List<Image> _images = [];

    [Bind] private Color _grayColor = new(0.55f, 0.55f, 0.55f, 1);

    /// <summary>Ticks the time left of a booster the player has for a while.</summary>
    [Bind] private UIUpdater? _timer;

    [Bind] private Label? _finishDate;

    public Signal OnInfinityBooster = new();

    public Signal OnDefaultBooster = new();

    /// <summary>
    /// Runs once, at the end of the next UpdateElement, and is then forgotten.
    /// </summary>
    private Action? _onUpdateElement;

    private static GameController Game => GameController.Instance;

    public void UpdateElement()
    {
        EventManager.Instance.Call<IInfinityBooster>(handler => handler.UpdateInfinityBoost());
        // Below one second counts as no timed booster, so the stock count decides the look.
        if (Game.GetTimeInfinityBooster(boosterType) < 1)
        {
            OnDefaultBooster.Invoke();
            var locked = Game.IsBoosterLocked(boosterType);
            var selected = Game.IsBoosterSelected(boosterType);
            var count = Game.GetBoosterCount(boosterType);
            _images.ForEach(image => image.Color = locked ? _grayColor : Color.White);
            goLocked.SetActive(locked);
            goPlus.SetActive(!locked && !selected);
            goCounter.SetActive(!selected && count >= 1);
            if (!selected && count >= 1)
            {
                countTextElement.Text = count.ToString();
            }

            goMark.SetActive(selected && !locked && count > 0);
        }
        else
        {
            OnInfinityBooster.Invoke();
            goMark.SetActive(Game.IsInfinityBoosterSelected(boosterType));
        }

        boosterButton.SetActive(true);
        // The field is emptied before the call, so an action stored while this one runs is kept
        // for the next update.
        var pending = _onUpdateElement;
        _onUpdateElement = null;
        pending?.Invoke();
    }

    /// <summary>The button: the panel above takes it from here.</summary>
    public void Select() => Transform.GetInParents<UIBuyBoostersPanel>()?.SelectBooster(this);

    /// <summary>The plus.</summary>
    public void Buy() => Transform.GetInParents<UIBuyBoostersPanel>()?.BuyBoost(this);

    /// <summary>
    /// Hands WriteTimeLeft to the updater with an interval of 1; without a timer nothing happens.
    /// </summary>
    public void UpdateInfintyBooster() => _timer?.StartUpdater(WriteTimeLeft, 1);

    /// <summary>
    /// Hides nothing by itself: the parts go off at the end of the next UpdateElement, after that
    /// has switched them on. A further update shows them again unless this is called anew.
    /// </summary>
    public void ActivateAdsMode() => _onUpdateElement = () =>
    {
        boosterButton.SetActive(false);
        goLocked.SetActive(false);
        goMark.SetActive(false);
        goPlus.SetActive(false);
        goCounter.SetActive(false);
    };

    public void DeActivateAdsMode()
    {
        // Must come before UpdateElement, which would otherwise run the stored action and hide the
        // parts again.
        _onUpdateElement = null;
        UpdateElement();
    }

    private void WriteTimeLeft()
    {
        // Negative time is shown as zero. The two largest units are written: 90061 seconds gives 1
        // day and 1 hour, 3725 gives 1 hour and 2 minutes, 59 gives 0 minutes and 59 seconds.
        var left = TimeSpan.FromSeconds(Math.Max(Game.GetTimeInfinityBooster(boosterType), 0));
        _finishDate?.Text = left.TotalDays >= 1
            ? Language.Format("TimerFormat.Days", "Common", (int)left.TotalDays, left.Hours)
            : left.TotalHours >= 1
                ? Language.Format("TimerFormat.Hours", "Common", left.Hours, left.Minutes)
                : Language.Format("TimerFormat.Minutes", "Common", left.Minutes, left.Seconds);
    }
}
