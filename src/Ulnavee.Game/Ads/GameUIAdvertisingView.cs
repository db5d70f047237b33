using Ulnavee.Game.Ads.Events;
using Ulnavee.Game.Ads.Interface;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Meters;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Ads;

/// <summary>
/// The map's button of its placement's video: shown while the placement has a unit for the player, counting down while it
/// waits for its limits, and opening the video's window otherwise.
/// </summary>
public sealed class GameUIAdvertisingView : Component, IHudWidget
{
    [Bind] private AdvertisingPlacementDataResource _eventContext = new();

    [Bind] private UIUpdater _updater = null!;

    /// <summary>The caption while a video is there, of the sheet "Common".</summary>
    [Bind] private string _textViewKey = "";

    [Bind] private Label _textView = null!;

    private bool _modelUpdateSubscribed;

    public ReadOnlySpan<UIEventType> RefreshOn => [UIEventType.AdsUpdated, UIEventType.ProductPurchased];

    public int RefreshOrder => HudOrder.Ads;

    public void Refresh(UIEventsArgs? args) => UpdateState();

    /// <summary>The caption is a text of the sheet: a new language rewrites it at once.</summary>
    public void OnLanguageSwitch() => UpdateState();

    public void UpdateState()
    {
        var model = _eventContext.GetSource();
        if (model is { Available: true, Data: { } data } && model.GetSegmentUnits().Length > 0)
        {
            if (data.Capable.Capped())
            {
                _updater.StartUpdater(() => CountDown(data), 1f);
            }
            else
            {
                _updater.StopUpdater();
                _textView.TextExt(Language.Get(_textViewKey, "Common"));
            }

            SetActive(true);
            return;
        }

        if (model is { Available: false } && !_modelUpdateSubscribed)
        {
            _modelUpdateSubscribed = true;
            model.OnAvailableEvent += OnAvailable;
        }

        SetActive(false);
    }

    public void ShowDetailsWindow()
    {
        if (_eventContext.GetSource()?.Data is { } data && !data.Capable.Capped())
        {
            DialogManager.Instance.Open(AdvertisingDialog.Id);
        }
    }

    public void SetActive(bool state)
    {
        if (SceneObject.ActiveSelf != state)
        {
            SceneObject.SetActive(state);
        }

        if (!state)
        {
            _updater.StopUpdater();
        }
    }

    protected override void OnDestroyed()
    {
        _updater.IfExists()?.StopUpdater();
        if (_modelUpdateSubscribed && _eventContext.GetSource() is { } model)
        {
            model.OnAvailableEvent -= OnAvailable;
        }
    }

    private void OnAvailable(bool available)
    {
        if (this.Exists())
        {
            UpdateState();
        }
    }

    private void CountDown(AdvertisingEventPlacement data)
    {
        var left = data.Capable.GetTimeLeft();
        _textView.TextExt(AdCountdown.Text(left));
        if (left < 1)
        {
            _updater.StopUpdater();
            _textView.TextExt(Language.Get(_textViewKey, "Common"));
        }
    }
}
