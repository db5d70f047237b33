using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Events.GoldenReel;

/// <summary>
/// The golden reel: every spin is bought, one purchase a spin, and pays coins drawn from the prize table of its number in a
/// cycle from 0 to <see cref="MaxCountForX2Mode"/>, after which the count starts again. The player's segment, chosen once,
/// names the product and the tables. A spin is paid only from a verified delivery of the purchase.
/// </summary>
public sealed class GoldenORSEventItem : SpecialEventItem, IChecked
{
    /// <summary>The event's id in the schedule.</summary>
    public const string EventId = "GoldenORS";

    public const string MainDialog = EventsDialogs.DIALOG_GOLDEN_ORS;
    public const string InfoDialog = EventsDialogs.DIALOG_GOLDEN_ORS_INFO;
    public const string RewardDialog = EventsDialogs.DIALOG_GOLDEN_ORS_REWARD;

    /// <summary>The last spin number of the cycle.</summary>
    [Bind] private int _maxCountForX2Mode;

    /// <summary>Shows the rules by themselves when the event comes.</summary>
    [Bind] private bool _showInitialPopUp;

    /// <summary>The name under which the prizes of a spin are reported.</summary>
    [Bind] private string _sourceId = "";

    /// <summary>The segments, in priority order.</summary>
    [Bind] private List<GoldenORSSegment> segments = [];

    public int MaxCountForX2Mode => _maxCountForX2Mode;

    public IReadOnlyList<GoldenORSSegment> Segments => segments;

    public GoldenORSSaveItem SaveData
    {
        get
        {
            var record = SaveItem;
            if (record.universalSave is not GoldenORSSaveItem save)
            {
                record.universalSave = save = new GoldenORSSaveItem();
            }

            return save;
        }
    }

    public GoldenORSSegment? GetCurrentSegment()
    {
        if (SaveData.seqmentId <= 0 && IsAvailable())
        {
            SetSegment();
        }

        var id = SaveData.seqmentId;
        return segments.Find(segment => segment.Id == id);
    }

    /// <summary>Chooses the first segment whose conditions hold, once: it stays the player's for good.</summary>
    public void SetSegment()
    {
        if (SaveData.seqmentId <= 0 && segments.Find(segment => segment.IsActive()) is { } segment)
        {
            SaveData.seqmentId = segment.Id;
        }
    }

    public IIapProduct? GetIapProduct() => GetPart<GoldenORSBuyIapEventPart>()?.GetIapProduct();

    /// <summary>Draws and pays one spin; the main dialog, when it is open, shows it.</summary>
    public RewardsList Spin()
    {
        var save = SaveData;
        var pack = GetCurrentSegment()?.GetRewardPack(save.spinCount, save.isSpinOnce);
        var rewards = new RewardsList([.. pack?.GetRewards() ?? []]);
        rewards.ReceiveAllRewards();
        rewards.TrackProductMovement(new(ProductAction.Rewarded, _sourceId, "events"));
        if (DialogManager.Instance.GetDialogByName<GoldenORSMainDialog>(MainDialog) is { } dialog)
        {
            dialog.StartSpin(rewards.GetRewardByType<CoinsReward>(), save.spinCount, save.isSpinOnce);
        }

        save.spinCount++;
        save.isSpinOnce = true;
        if (save.spinCount > _maxCountForX2Mode)
        {
            save.spinCount = 0;
        }

        StorageController.Instance.SaveAll(fromMatch3: true);
        return rewards;
    }

    public void OnSpinPurchased() => Spin();

    /// <summary>The picture of a prize: each picture stands for two neighbouring rewards of the table's full list.</summary>
    public int GetRewardArtIndex(BaseReward? reward, int useCount, bool isSpinOnce)
    {
        if (reward == null || GetCurrentSegment()?.GetRewardPack(useCount, isSpinOnce) is not { } pack)
        {
            return 0;
        }

        var index = pack.GetAllRewards().FindIndex(candidate => candidate.GetAmount() == reward.GetAmount());
        return index < 0 ? 0 : index / 2;
    }

    /// <summary>Opens the rules, now or when the screen is free; never twice at once.</summary>
    public void ShowInfoPopUp(bool immediately)
    {
        var dialogs = DialogManager.Instance;
        if (dialogs.IsDialogueOpened(InfoDialog) || (!immediately && dialogs.IsDialogueQueued(InfoDialog)))
        {
            return;
        }

        if (immediately)
        {
            DialogManager.Instance.Open(InfoDialog, null, this);
        }
        else
        {
            DialogManager.Instance.OpenInQueue(InfoDialog, null, this);
        }
    }

    /// <summary>Brings the rules by themselves, until they have been seen.</summary>
    public void ShowInitialPopUp()
    {
        if (_showInitialPopUp && !SaveData.infoWasLooked)
        {
            ShowInfoPopUp(false);
        }
    }

    public void OnEventAvailable()
    {
        ShowInitialPopUp();
        SetSegment();
    }

    /// <summary>The rules come first, until they have been seen; then the main dialog, unless it is already up.</summary>
    public override void ShowPopup()
    {
        if (!SaveData.infoWasLooked)
        {
            ShowInfoPopUp(false);
        }
        else if (DialogManager.Instance.GetDialogByName<BaseDialog>(popupName) is not { IsOpened: true })
        {
            base.ShowPopup();
        }
    }

    public override void OnGameEvent(GameEventArgs args)
    {
        base.OnGameEvent(args);
        if (args.eventType == GameEventType.SpecialEventsUpdated && IsAvailable())
        {
            ShowInitialPopUp();
            SetSegment();
        }
    }

    void IChecked.Check(ContentReport report) => GoldenORSRules.Check(this, report);
}
