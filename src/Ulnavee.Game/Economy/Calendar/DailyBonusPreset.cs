using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.UI.Meters;

namespace Ulnavee.Game.Economy.Calendar;

/// <summary>One look of a day in the bonus calendar: past, current or coming.</summary>
public sealed class DailyBonusPreset : Component
{
    /// <summary>Holds the day's reward icons.</summary>
    public Transform rewardsRoot = null!;

    /// <summary>The day's number.</summary>
    public Label dayText = null!;

    /// <summary>Collects the day.</summary>
    public Button? button;

    /// <summary>Marks a collected day; its tween is "start".</summary>
    public TweenAnimation? checkMark;

    /// <summary>Ticks tomorrow's countdown; shown only with it.</summary>
    [Bind] private UIUpdater? _timer;

    /// <summary>The time to midnight.</summary>
    [Bind] private Label? _timerText;

    private static DailyBonusController Bonus => GameController.Instance.DailyBonus;

    public void Init(int dayId, bool rewardReceived)
    {
        SetDayText(dayId);
        SetTimer(dayId == Bonus.CurrentDay + 1);
        checkMark?.SceneObject.SetActive(rewardReceived);
        button?.Interactable = !rewardReceived;
        HideButtonUnderCheckMark(rewardReceived);
    }

    public void SetDayText(int dayId) => dayText.Text = dayId.ToString();

    public void SetTimer(bool isOn)
    {
        _timer?.SceneObject.SetActive(isOn);
        if (isOn)
        {
            StartTimer();
        }
    }

    public void StartTimer() => _timer?.StartUpdater(ShowTimeLeft, 1);

    public void AddListener(Action action) => button?.OnClick.Add(action);

    /// <summary>Ticks the day off.</summary>
    public void OnButtonClick()
    {
        checkMark?.SceneObject.SetActive(true);
        checkMark?.Restart();
        button?.Interactable = false;
        HideButtonUnderCheckMark(true);
    }

    /// <summary>The check mark takes the button's place: a greyed "Collect" under it would read as a second, dead button.</summary>
    private void HideButtonUnderCheckMark(bool ticked)
    {
        if (checkMark != null)
        {
            button?.SceneObject.SetActive(!ticked);
        }
    }

    private void ShowTimeLeft()
    {
        var left = TimeSpan.FromSeconds(Bonus.GetNextRewardTimeLeft());
        _timerText?.Text = Language.Format("TimerFormat.Hours", Constants.Sheets.Common, (int)left.TotalHours, left.Minutes);
    }
}
