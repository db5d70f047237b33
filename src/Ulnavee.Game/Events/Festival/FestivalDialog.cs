using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events.Parts;
using Ulnavee.Game.Events.Windows;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Events.Festival;

/// <summary>
/// A festival's window: what it is, how long it lasts, and its gift, which the player collects once for the whole run of
/// the festival. The gift counts as collected in the save before it is paid, so that a second tap never pays it twice.
/// </summary>
public sealed class FestivalDialog : BaseDialogEventDialog<SpecialEventItem>
{
    /// <summary>The gift's rewards.</summary>
    [Bind] private UIRouletteReward _gift = null!;

    /// <summary>Collects the gift.</summary>
    [Bind] private SceneObject _collect = null!;

    /// <summary>Says that the gift has been collected.</summary>
    [Bind] private SceneObject _collected = null!;

    private RewardEventPart? Gift => _specialEvent?.GetPart<RewardEventPart>();

    private SpecialEventSaveItem? Record =>
        _specialEvent == null ? null : StorageController.Instance.SavesData.SpecialEvents.GetOrCreateById(_specialEvent.id);

    /// <summary>Whether this run's gift has been collected.</summary>
    public bool IsGiftCollected => Record?.CheckPartFlags(PartsFlags.EverWon) != false;

    public override void OpenWindow(SpecialEventItem specialEvent, UISpecialEventParams? parameters)
    {
        base.OpenWindow(specialEvent, parameters);
        if (Gift is { } gift)
        {
            _gift.SetData(gift.GetRewardsList());
        }

        ShowState();
    }

    public void Collect()
    {
        if (IsGiftCollected || Gift is not { } gift || Record is not { } record)
        {
            return;
        }

        record.SetPartFlags(PartsFlags.EverWon, true);
        if (gift.TakeReward() is { } rewards)
        {
            StorageController.Instance.SaveAll();
            _gift.PlayRewardAnimation(RewardAnimController.Instance, () => Wallet.ShowBalances());
            rewards.InvokeAllPostActions();
        }

        // The icon drops its mark of a new event.
        UIMainController.Notify(UIEventType.SpecialEventsUpdated);
        ShowState();
    }

    private void ShowState()
    {
        _collect.SetActive(!IsGiftCollected);
        _collected.SetActive(IsGiftCollected);
    }
}
