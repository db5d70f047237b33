/*
 * Keeps one ad button in step with the game's ads for its place. UpdateElement chooses between
 * three states, available, waiting and hidden; it runs on enabling and on a language switch, and
 * is public for other callers. In the waiting state Tick rewrites the caption each second from
 * _waitingUnit until the time is up. A tap asks the ads for a unit again and queues the dialog
 * that offers it.
 */
using System.Globalization;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Meters;

namespace Ulnavee.Game.Ads.Interface;

/// <summary>
/// A button that offers a designer's video at its place: with the coins it pays while a unit is there, counting down while
/// one waits for its limits (when the settings want a countdown), and hidden otherwise.
/// </summary>
public sealed class UIAdsElement : Component, ILocalize
{
    /// <summary>The place whose units it offers.</summary>
    [Bind] private AdLocation _location;

    /// <summary>The button's caption, of the sheet "Common".</summary>
    [Bind] private string _localizationKey = "";

    [Bind] private Label _textElement = null!;

    [Bind] private UIUpdater _updater = null!;

    [Bind] private Button _button = null!;

    [Bind] private Image? _image;

    [Bind] private Sprite? _activeSprite;

    [Bind] private Sprite? _disabledSprite;

    /// <summary>The coins that a view pays.</summary>
    [Bind] private Label? _coinsAmountTextSetter;

    /// <summary>Fired each time it becomes active.</summary>
    [Bind] private Signal _onEnable = new();

    private IAdUnit? _waitingUnit;

    public bool IsAdAvailable() => GameController.Existing?.Ads is { } ads && ads.IsAdAvailable(_location);

    /// <summary>
    /// Availability is asked again at the tap, as it may have changed since the last UpdateElement.
    /// The unit, place and source go in the order in which RewardedVideoDialog reads its arguments.
    /// </summary>
    public void OnAdsButtonClick()
    {
        if (GameController.Existing?.Ads is { } ads && ads.IsAdAvailable(_location, out var unit))
        {
            DialogManager.Instance.OpenInQueue(AdsDialogs.DIALOG_REWARDED_VIDEO, null, unit, _location, Source());
        }
    }

    public void OnLanguageSwitch() => UpdateElement();

    public void UpdateElement()
    {
        // Stops the countdown of an earlier state first, or its Tick would overwrite the caption
        // that is set below.
        _updater.StopUpdater();
        if (GameController.Existing?.Ads is { } ads && ads.ShouldDisplay(_location))
        {
            if (ads.IsAdAvailable(_location, out var unit))
            {
                SceneObject.SetActive(true);
                EnableButton();
                UpdateContent(unit);
                return;
            }

            if (ads.Settings?.IsTimerEnabled == true && ads.IsAdWaiting(_location, out var waiting))
            {
                SceneObject.SetActive(true);
                DisableButton();
                UpdateContent(waiting);
                _waitingUnit = waiting;
                _updater.StartUpdater(Tick, 1f);
                return;
            }
        }

        SceneObject.SetActive(false);
    }

    public void EnableButton()
    {
        _button.Interactable = true;
        _textElement.TextExt(Language.Get(_localizationKey, "Common"));
        // Without an image nothing is assigned; without an active sprite the image keeps the one
        // it has.
        _image?.Sprite = _activeSprite ?? _image.Sprite;
    }

    /// <summary>
    /// Leaves the caption alone, because Tick writes the time left there.
    /// </summary>
    public void DisableButton()
    {
        _button.Interactable = false;
        _image?.Sprite = _disabledSprite ?? _image.Sprite;
    }

    public void UpdateContent(IAdUnit unit) => _coinsAmountTextSetter?.TextExt(unit.GetCoinsAmount().ToString(CultureInfo.InvariantCulture));

    protected override void OnEnabled()
    {
        UpdateElement();
        _onEnable.Invoke();
    }

    private void Tick()
    {
        var left = _waitingUnit?.GetTimeLeft() ?? 0;
        _textElement.TextExt(AdCountdown.Text(left));
        // A missing unit counts as 0 left. Below 1 the button comes back with its normal caption
        // without asking whether a video is there; OnAdsButtonClick does that.
        if (left < 1)
        {
            _updater.StopUpdater();
            EnableButton();
        }
    }

    private static SourceParameters Source() =>
        new(GameController.Existing?.IsMatch3State == true ? "match3" : "main_scene", "", null, false, "");
}
