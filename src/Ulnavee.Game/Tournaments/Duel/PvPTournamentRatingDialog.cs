using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Dialogs;
using Ulnavee.Game.Server;
using Ulnavee.Game.Tournaments.Dialogs;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Generic;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tournaments.Duel;

/// <summary>
/// The duel tournament once joined: the leaderboard, the boosters to take into the next duel, and play. Without a line to
/// the server it says so in place of the board and play. Argument: the duel event.
/// </summary>
public sealed class PvPTournamentRatingDialog : ScooterTournamentRatingDialog
{
    public const string DialogId = "PvPTournamentRatingDialog";
    public const string BoosterInfoDialog = "PvPTournamentBoosterInfoDialog";
    private const string EnergyShopDialog = Economy.EconomyDialogs.DIALOG_ENERGY_SHOP;

    [Bind] private SceneObject? _inputBlockerObject;
    [Bind] private UIBuyBoostersPanel? _buyBoostersPanel;
    [Bind] private SceneObject? _energyIcon;
    [Bind] private AnchoredRect? _flyingEnergyStartPosition;
    [Bind] private AnchoredRect? _flyingEnergyEndPosition;
    [Bind] private SceneObject? _noConnectionView;
    [Bind] private SceneObject? _connectionView;

    private SimpleInputBlocker? _inputBlocker;

    /// <summary>Whether the server answered when the dialog opened: the board and play are shown only then.</summary>
    public bool IsConnected => _connectionView?.ActiveSelf == true;

    public override void ReceiveUIEvents(UIEventsArgs args)
    {
        base.ReceiveUIEvents(args);
        if (args.eventType == UIEventType.BoostersUpdated)
        {
            _buyBoostersPanel?.UpdateBoosters();
        }
    }

    public void OnBoosterButtonClick(BoosterType type, bool buy) => _buyBoostersPanel?.OnBoosterButtonClick(type, buy);

    public void OnClickOpenBoosterInfo() => DialogManager.Instance.Open(BoosterInfoDialog);

    /// <summary>Play: without energy the energy shop opens; otherwise the energy flies to the button and the duel starts.</summary>
    public void OnButtonClick()
    {
        var energy = GameManager.Managers.EnergyManager;
        if (energy.Energy < 1 && energy.IsInfinityEnergyDisabled())
        {
            DialogManager.Instance.Open(EnergyShopDialog);
            return;
        }

        SetPreventWindowEscape(true);
        PvPEnergyFlight.Fly(_inputBlocker, _energyIcon, _flyingEnergyStartPosition, _flyingEnergyEndPosition, OnButtonPlayClick);
    }

    public override void OnButtonPlayClick()
    {
        var item = _specialEvent as TournamentPvPEventItem;
        Close();
        LevelLoadController.DisableEvent();
        item?.GoToPvP();
        _inputBlocker?.UnlockInput();
    }

    public override void OnInfoButtonClick()
    {
        var item = _specialEvent;
        Close();
        DialogManager.Instance.Open(_infoDialogId, _ => DialogManager.Instance.Open(DialogId, null, item));
    }

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        var online = GameServer.Instance.IsOnline();
        _connectionView?.SetActive(online);
        _noConnectionView?.SetActive(!online);
        _energyIcon?.SetActive(true);
        if (online)
        {
            _buyBoostersPanel?.UpdateBoosters();
            _inputBlocker = new SimpleInputBlocker(_inputBlockerObject);
            _inputBlocker.UnlockInput();
        }

        SetPreventWindowEscape(false);
    }
}
