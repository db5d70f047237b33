using Ulnavee.Game.Analytics;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Notifications.Reminders;

/// <summary>
/// Asks for a rating from one to five stars. More than three stars take the player to the game's page in the store, and
/// the game asks no more. Argument: where it was opened from.
/// </summary>
public sealed class RateUsDialog : BaseDialog
{
    private const string StarsTween = "animate";
    private const int FullRating = 5;
    private const int LeastToTheStore = 4;

    /// <summary>The lit stars from the second on: the first is always lit.</summary>
    [Bind] private List<SceneObject> rateStars = [];

    private int _currentRate = 1;
    private RateUsLocation _location;

    public int CurrentRate => _currentRate;

    public void OnRateClick(int num)
    {
        _currentRate = num;
        for (var i = 0; i < rateStars.Count; i++)
        {
            rateStars[i].SetActive(i + 1 < num);
        }
    }

    public void ClickOkButton()
    {
        Close();
        if (_currentRate >= LeastToTheStore)
        {
            StorageController.Instance.Progress.EverClickRateUs = true;
            StorageController.Instance.SaveAll(false);
            GameReminders.RateUsProcess(_location);
        }

        AnalyticsController.Existing?.TrackRateApp(_location == RateUsLocation.FromSettings, _currentRate, _currentRate >= LeastToTheStore);
    }

    protected override void OnOpen(object?[] param)
    {
        _location = param is [RateUsLocation location, ..] ? location : RateUsLocation.FromPopup;
        foreach (var star in rateStars)
        {
            star.Transform.LocalScale = Vector3.Zero;
        }

        OnRateClick(FullRating);
        foreach (var star in rateStars)
        {
            foreach (var tween in star.GetAll<TweenAnimation>())
            {
                if (tween.Id == StarsTween)
                {
                    tween.Restart();
                }
            }
        }
    }
}
