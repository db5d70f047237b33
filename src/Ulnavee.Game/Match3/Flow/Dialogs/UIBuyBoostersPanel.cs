/*
 * Decides what a tap on a pre-level booster does and keeps the elements in step with the game
 * controller. Both entry points, the button and the plus, lead to OnBoosterButtonClick, which
 * explains, toggles or sells the booster and then redraws the elements. Selling goes through
 * OpenBuyWindow, which falls back to OpenBank when the purchase fails; the bank's callback opens
 * the buy window again, so the two alternate until the player buys or backs out. Input is ignored
 * from OnDialogClose until the panel is next enabled.
 */
using Ulnavee.Game.Match3.Reports;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Match3.Flow.Dialogs;

/// <summary>The boosters a player may take into a level: chosen with a tap, bought for coins when there are none.</summary>
public sealed class UIBuyBoostersPanel : Component
{
    private const string DefaultBankSource = "booster_prelevel";
    private const float PreviewDelay = 0.25f;

    /// <summary>
    /// Only these types are bought and selected when the buy window is accepted; see IsPreLevel.
    /// </summary>
    private static readonly BoosterType[] PreLevelTypes =
        [BoosterType.MixAndDouble, BoosterType.DoubleIcecream, BoosterType.TripleAndDouble, BoosterType.Deprecated, BoosterType.IcecreamBox];

    [Bind] private List<UIBoosterElement> _boosterElements = [];

    /// <summary>The bank's source when coins run short; empty for the usual one.</summary>
    [Bind] private string _overrideBankSourceId = "";

    private bool _blockInput;

    public IReadOnlyList<UIBoosterElement> Elements => _boosterElements;

    public bool IsBlocked => _blockInput;

    public static bool IsPreLevel(BoosterType type) => Array.IndexOf(PreLevelTypes, type) >= 0;

    public void SelectBooster(UIBoosterElement element) => OnBoosterButtonClick(element.boosterType, false);

    public void BuyBoost(UIBoosterElement element) => OnBoosterButtonClick(element.boosterType, true);

    /// <summary>
    /// The order of the checks matters: a lock beats everything, then running time, then the stock.
    /// So the plus (buy true) toggles a timed booster instead of selling, and a plain tap sells
    /// only when the count is below 1.
    /// </summary>
    public void OnBoosterButtonClick(BoosterType type, bool buy)
    {
        if (_blockInput || GameController.Existing is not { } game)
        {
            return;
        }

        if (game.IsBoosterLocked(type))
        {
            DialogManager.Instance.Open(nameof(BoosterInfoDialog), null, type);
            return;
        }

        if (game.GetTimeInfinityBooster(type) >= 1)
        {
            if (game.IsInfinityBoosterSelected(type))
            {
                game.DeselectInfinityBooster(type);
            }
            else
            {
                game.SelectInfinityBooster(type);
            }
        }
        else if (buy || game.GetBoosterCount(type) < 1)
        {
            OpenBuyWindow(type);
        }
        else if (game.IsBoosterSelected(type))
        {
            game.DeselectBooster(type);
        }
        else
        {
            game.SelectBooster(type);
        }

        // Redraws for the toggles; after a sale the buy window's callback redraws again with the
        // new count.
        UpdateBoosters();
    }

    public void UpdateBoosters()
    {
        if (GameController.Existing != null)
        {
            _boosterElements.ForEach(element => element.UpdateElement());
        }
    }

    /// <summary>
    /// The first element of that type, or null when the panel has none.
    /// </summary>
    public UIBoosterElement? GetBoosterElementByType(BoosterType type) =>
        _boosterElements.Find(element => element.boosterType == type);

    public void OnDialogClose() => _blockInput = true;

    protected override void OnEnabled() => _blockInput = false;

    private static void BringPreviewBack()
    {
        // Tested at the time of the call, not after the delay: with the match-3 module active
        // nothing is scheduled.
        if (!GameManager.Match3Module.IsActive)
        {
            InvokeHelper.Invoke(() =>
            {
                // Looked up after the delay because the level dialog may have closed meanwhile;
                // the lookup does not create one.
                if (DialogManager.Instance.FindDialogNotCreate<Match3LevelDialog>(nameof(Match3LevelDialog)) is { IsOpened: true }
                    && FieldCamera.Existing is { } camera)
                {
                    camera.ShowField();
                }
            }, PreviewDelay);
        }
    }

    private void OpenBuyWindow(BoosterType type)
    {
        var game = GameController.Instance;
        DialogManager.Instance.Open(nameof(BuyBoosterDialog), result =>
        {
            if (result.CallbackType == PopupCallbackType.Accepted)
            {
                // An accepted result buys only if it carries an int amount.
                if (IsPreLevel(type) && result.CustomData is int amount)
                {
                    if (game.TryBuyBoosters(type, amount))
                    {
                        // A booster just bought is also chosen, so the player need not tap it
                        // again.
                        game.SelectBooster(type);
                        BringPreviewBack();
                    }
                    else
                    {
                        OpenBank(type);
                    }
                }
            }
            else if (result.CallbackType == PopupCallbackType.Denied)
            {
                BringPreviewBack();
            }

            // Runs for every result, including callback types that neither branch handles.
            UpdateBoosters();
        }, type, game.Settings.GetBoosterPrice(type));
    }

    private void OpenBank(BoosterType type)
    {
        var source = new SourceParameters(AnalyticsUtils.GetLevelSourceTypeId(),
            _overrideBankSourceId.Length > 0 ? _overrideBankSourceId : DefaultBankSource, type.LowerCaseName());
        var inLevel = GameController.Instance.IsMatch3State;
        if (inLevel)
        {
            SessionAssistant.Hud?.HideZarer(false);
        }

        Bank.Open(source, _ =>
        {
            // Reopens the buy window whatever the bank answered, so the purchase itself still
            // needs the player's acceptance.
            OpenBuyWindow(type);
            // The state is asked again here because it may have changed while the bank was open.
            if (GameController.Instance.IsMatch3State)
            {
                SessionAssistant.Hud?.ShowZarer(false, false);
            }
        });
    }
}
