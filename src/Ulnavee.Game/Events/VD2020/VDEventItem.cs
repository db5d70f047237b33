using Ulnavee.Game.Events.Reports;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Packs;
using Ulnavee.Game.Economy.Products;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events.Parts;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Scripts.Nodes;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Storage.Content;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Registry;

namespace Ulnavee.Game.Events.VD2020;

/// <summary>
/// The Valentine points event: crushed event chips earn points in won levels, and the points reach prizes on a free track
/// and on an elite track that the elite pass opens. It starts for the player once both entry conditions hold and the start
/// dialog is accepted; at its end the prizes reached and left unclaimed are paid out.
/// </summary>
public sealed class VDEventItem : SpecialEventItem, IModicatorHandler, IChecked
{
    private const string DelayedSource = "delayedX2";

    /// <summary>The rules dialog.</summary>
    [Bind, DialogId] public string hintPopUpName = "";
    /// <summary>The elite pass dialog.</summary>
    [Bind, DialogId] public string elitePassPopUpName = "";
    /// <summary>Shows a claimed prize's rewards.</summary>
    [Bind, DialogId] private string _rewardPopUpName = "";
    /// <summary>Shown by the icon until the player has started the event.</summary>
    [Bind, DialogId] private string _startPopUpName = "";
    /// <summary>Says that the prizes left over at the end were paid.</summary>
    [Bind, DialogId] private string _endPopUpName = "";
    /// <summary>The multiplier that time granted before the start runs at.</summary>
    [Bind] private int _modDelayedValue = 2;
    /// <summary>The elite pass in the store's catalogue.</summary>
    [Bind] private string _iapProductKey = "vd_elite_pass";
    /// <summary>The multiplier event that belongs to this one.</summary>
    [Bind] private string _modificatorEventId = "vd2020Modificator";
    /// <summary>Queues the main dialog after each level.</summary>
    [Bind] private bool _showEventDialogAfterLevelComplete = true;
    /// <summary>The points' icon.</summary>
    [Bind] private AssetBundleSprite _currencySprite = new();
    /// <summary>The tracks.</summary>
    [Bind] private AssetBundleSettingsAsset _shopData = new();

    private VDElitePassDelivery? _delivery;

    public Modificator CurrentModificator { get; private set; } = new(1);

    /// <summary>The points of the last won level, before and after the multiplier; the map icon takes them.</summary>
    public int LastAddedScores { get; set; }

    public int LastAddedScoresIncludeMod { get; set; }

    public string StartPopUpName => _startPopUpName;

    public string RewardPopUpName => _rewardPopUpName;

    public string EndPopUpName => _endPopUpName;

    public string IapProductKey => _iapProductKey;

    public new VDSaveItem SaveItem
    {
        get
        {
            var record = base.SaveItem;
            if (record.universalSave is not VDSaveItem saved)
            {
                record.universalSave = saved = new VDSaveItem();
            }

            return saved;
        }
    }

    public VDShopData? ShopData => _shopData.GetSource() as VDShopData;

    public Sprite? GetCurrencySprite() => _currencySprite.GetSource();

    public override void Init()
    {
        if (Inited)
        {
            return;
        }

        base.Init();
        CurrentModificator = GetPart<ModificatorPart>()?.CurrentModificator ?? new Modificator(1);
        AttachElitePassSeller();
    }

    public override bool IsUserStartEvent() => SaveItem.isUserStartEvent;

    public override bool IsAvailable() => base.IsAvailable() && !IsAllRewardsRecieved();

    public override void UpdateData(SpecialEventSaveItem eventItem)
    {
        base.UpdateData(eventItem);
        FillTracks(eventItem);
    }

    public override void OnIconClick()
    {
        if (PassConditions() && IsUserStartEvent())
        {
            base.OnIconClick();
        }
        else
        {
            DialogManager.Instance.Open(_startPopUpName, null, this);
        }
    }

    public override void ShowPopupImmediately() => DialogManager.Instance.Open(_startPopUpName, null, this);

    public void OnUserStartEvent()
    {
        var saved = SaveItem;
        saved.isUserStartEvent = true;
        saved.levelEvent = 0;
        if (saved.modDelayedDuration > 0)
        {
            var delayed = new ModificatorDTO { eventId = id, modDuration = saved.modDelayedDuration, modValue = _modDelayedValue };
            saved.modDelayedDuration = 0;
            ActivateModificator(delayed, DelayedSource);
        }

        StorageController.Instance.SaveAll();
        EventManager.Instance.Call<IVDAnalytics>(analytics => analytics.OnVDStart());
    }

    public void AddCollectedPointsToSave(int count)
    {
        var multiplier = CurrentModificator.IsModificatorActive() ? CurrentModificator.ModificatorValue : 1;
        if (count < 1)
        {
            return;
        }

        SaveItem.goalCount += count * multiplier;
        (LastAddedScores, LastAddedScoresIncludeMod) = (count, count * multiplier);
    }

    public void SetCollectedPointsToSave(int count) => SaveItem.goalCount = count;

    public int GetCollectedPointsFromSave() => SaveItem.goalCount;

    public int GetCurrentLevelPoints() => GetPart<VDMatch3TaskLogic>()?.Points ?? 0;

    public bool IsLevelFueCompleted() => ((VDFUEFlags)SaveItem.FUE).HasFlag(VDFUEFlags.VD2020_FueLevel);

    public bool IsUserHasElitePass() => SaveItem.HasElitePass;

    public void OnElitePassPurchased() => SaveItem.HasElitePass = true;

    public IIapProduct? GetIapProduct() => IapController.Existing?.ProductsStorage.GetItemByProductKey(_iapProductKey);

    /// <summary>
    /// Grants a verified elite pass once. The pass is set before the purchase enters the history, which writes the save,
    /// so that a kill after the store's confirmation cannot lose it.
    /// </summary>
    public bool DeliverElitePass(IIapProduct product)
    {
        if (SaveItem.HasElitePass)
        {
            return false;
        }

        SaveItem.HasElitePass = true;
        StorageController.Instance.IAPHistory.AddNewPurchase(product, IapController.Instance.SourceParams, 0);
        StorageController.Instance.SaveAll();
        OnUpdateEventCall();
        return true;
    }

    public override void OnGameEvent(GameEventArgs args)
    {
        base.OnGameEvent(args);
        if (args is LevelCompletedEventArgs completed)
        {
            OnLevelCompleted(completed);
        }
    }

    /// <summary>Pays a free prize reached by the points.</summary>
    public void OnGetDefaultReward(int neededScore, SimpleRewardPack pack) => Claim(neededScore, pack, elite: false);

    /// <summary>Pays an elite prize reached by the points, for an owner of the pass.</summary>
    public void OnGetEliteReward(int neededScore, SimpleRewardPack pack) => Claim(neededScore, pack, elite: true);

    public UIVDElementState GetDefaultStatusByNeededPoints(int needPoints, bool isNothing)
    {
        var saved = SaveItem;
        if (isNothing)
        {
            // An empty slot counts as taken from the start, so that the track can still be completed.
            return UIVDElementState.Received;
        }

        return StateFromPoints(saved.goalCount < needPoints, saved.DefaultItems, needPoints);
    }

    public UIVDElementState GetEliteStatusByNeededPoints(int needPoints)
    {
        var saved = SaveItem;
        return StateFromPoints(!saved.HasElitePass || saved.goalCount < needPoints, saved.EliteItems, needPoints);
    }

    /// <summary>Derives every step's states from the points and writes them into the save's tables.</summary>
    public void RefreshStates()
    {
        foreach (var entry in ShopData?.data ?? [])
        {
            SaveItem.AddDefaultRewardItem(entry.needPoints, GetDefaultStatusByNeededPoints(entry.needPoints, entry.DefaultIsNothing));
            SaveItem.AddEliteRewardItem(entry.needPoints, GetEliteStatusByNeededPoints(entry.needPoints));
        }
    }

    public bool IsAllRewardsRecieved()
    {
        var saved = SaveItem;
        return saved.DefaultItems.Count > 0 && saved.DefaultItems.Values.All(state => state == UIVDElementState.Received)
            && saved.EliteItems.Count > 0 && saved.EliteItems.Values.All(state => state == UIVDElementState.Received);
    }

    /// <summary>Pays out the prizes reached and not claimed; true when there was any.</summary>
    public bool ConvertLeftRewards()
    {
        if (ShopData is not { } shop)
        {
            return false;
        }

        // Prizes reached since the list was last shown count as well.
        RefreshStates();
        var saved = SaveItem;
        var defaults = saved.DefaultItems.Where(pair => pair.Value == UIVDElementState.Opened).Select(pair => pair.Key).ToList();
        var elites = saved.EliteItems.Where(pair => pair.Value == UIVDElementState.Opened).Select(pair => pair.Key).ToList();
        foreach (var key in defaults)
        {
            shop.data.Find(entry => entry.needPoints == key).defaultRewardPack?.rewardsData.ForEach(ConvertRewardToInbox);
            saved.AddDefaultRewardItem(key, UIVDElementState.Received);
        }

        foreach (var key in elites)
        {
            shop.data.Find(entry => entry.needPoints == key).eliteRewardPack?.rewardsData.ForEach(ConvertRewardToInbox);
            saved.AddEliteRewardItem(key, UIVDElementState.Received);
        }

        return defaults.Count + elites.Count > 0;
    }

    /// <summary>Gives the player one reward of a prize left over at the end.</summary>
    public void ConvertRewardToInbox(RewardData reward)
    {
        if (reward.type == RewardType.Nothing)
        {
            return;
        }

        // It waits in the inbox, saved; a prize that the inbox cannot hold is paid at once.
        if (!EventFriends.PutInInbox(reward))
        {
            BaseReward.CreateRewardByRewardData(reward).ReceiveReward(new RecieveRewardData(ignoreSave: true));
        }
    }

    public override void EndEvent()
    {
        var saved = SaveItem;
        if (!saved.isEventEnd && saved.isUserStartEvent)
        {
            saved.isEventEnd = true;
            if (GetPart<VDFinishCutScenePart>() is { } cutScene && GameManager.SceneModule.CurrentScene == Constants.Scenes.Garden)
            {
                DialogManager.Instance.OpenInQueue(ScriptsDialogs.DIALOG_CUTSCENE_DIALOG, null, cutScene.QuestIdToStart);
            }

            var converted = ConvertLeftRewards();
            // The end mark and the prizes it paid are written together, so a kill cannot pay them twice.
            StorageController.Instance.SaveAll();
            if (converted)
            {
                // The prizes wait in the inbox, which the end dialog opens.
                DialogManager.Instance.OpenInQueue(_endPopUpName, null, this, null, true);
            }
        }

        base.EndEvent();
    }

    public override void NotificationTimerEnd()
    {
        if (DialogManager.Instance.GetDialogByName<BaseDialog>(popupName) is { IsOpened: true } dialog && !GameManager.IsScriptRunning)
        {
            dialog.Close();
        }

        EndEvent();
    }

    public void ActivateModificator(ModificatorDTO data, string sourceId)
    {
        if (!IsAvailable())
        {
            SaveItem.modDelayedDuration += data.modDuration;
            return;
        }

        if (GetPart<ModificatorPart>() is null)
        {
            return;
        }

        CurrentModificator.ActivateModificator(data.modDuration, data.modValue);
        GetPart<ModificatorPart>()!.UpdateData(base.SaveItem);
        OnUpdateEventCall();
        if (GameController.Existing?.SpecialEvents?.GetSpecialItemById(_modificatorEventId) is VDModificatorEventItem pair)
        {
            var left = pair.GetSecondsLeft();
            EventManager.Instance.Call<IVDAnalytics>(analytics => analytics.OnVDX2Activate(left, SaveItem.levelEvent, sourceId));
        }
    }

    void IChecked.Check(ContentReport report)
    {
        if (GetCondition<Match3LevelConditionNode>() == null || GetCondition<CompleteQuestConditionNode>() == null)
        {
            report.Add(this, $"the event {id}: its start needs a Match3LevelConditionNode and a CompleteQuestConditionNode among its conditions");
        }

        if (GetPart<VDMatch3TaskLogic>() == null)
        {
            report.Add(this, $"the event {id}: it has no VDMatch3TaskLogic, so no level brings its points");
        }

        if (_shopData.GetBundlePath() == "" || ContentBundle.Find(_shopData.bundleName)?.Load<VDShopData>(_shopData.bundlePath) == null)
        {
            report.Add(this, $"the event {id}: its shopData names no VDShopData");
        }
    }

    private static UIVDElementState StateFromPoints(bool closed, Dictionary<int, UIVDElementState> table, int needPoints) =>
        closed ? UIVDElementState.Closed
        : table.TryGetValue(needPoints, out var stored) && stored == UIVDElementState.Received ? UIVDElementState.Received
        : UIVDElementState.Opened;

    private void FillTracks(SpecialEventSaveItem record)
    {
        if (record.universalSave is not VDSaveItem saved)
        {
            record.universalSave = saved = new VDSaveItem();
        }

        var entries = ShopData?.data ?? [];
        if (saved.DefaultItems.Count == 0)
        {
            foreach (var entry in entries)
            {
                saved.AddDefaultRewardItem(entry.needPoints, entry.DefaultIsNothing ? UIVDElementState.Received : UIVDElementState.Closed);
            }
        }

        if (saved.EliteItems.Count == 0)
        {
            entries.ForEach(entry => saved.AddEliteRewardItem(entry.needPoints, UIVDElementState.Closed));
        }
    }

    private void Claim(int neededScore, SimpleRewardPack pack, bool elite)
    {
        var state = elite ? GetEliteStatusByNeededPoints(neededScore) : GetDefaultStatusByNeededPoints(neededScore, false);
        if (state != UIVDElementState.Opened)
        {
            // A prize is paid once, and only when the points (and for the elite track the pass) reach it.
            return;
        }

        var rewards = new RewardsList([.. pack.GetRewards()]);
        rewards.ReceiveAllRewards();
        if (elite)
        {
            SaveItem.AddEliteRewardItem(neededScore, UIVDElementState.Received);
        }
        else
        {
            SaveItem.AddDefaultRewardItem(neededScore, UIVDElementState.Received);
        }

        StorageController.Instance.SaveAll();
        var levelEvent = SaveItem.levelEvent;
        foreach (var datum in pack.rewardsData)
        {
            var prize = string.IsNullOrEmpty(datum.itemId) ? datum.type.ToString() : datum.itemId;
            EventManager.Instance.Call<IVDAnalytics>(analytics => analytics.OnVDPrize(pack.Name, prize, elite ? "elite" : "default", levelEvent));
        }

        DialogManager.Instance.Open(_rewardPopUpName, null, this, null, rewards.Rewards);
        if (DialogManager.Instance.GetDialogByName<BaseDialog>(popupName) is { } main && DialogManager.Instance.IsDialogueOpened(popupName))
        {
            main.Close();
        }

        OnUpdateEventCall();
        if (IsAllRewardsRecieved())
        {
            EndEvent();
        }
    }

    private void OnLevelCompleted(LevelCompletedEventArgs args)
    {
        if (args.isCompleted && args.type.match3Type == Match3Type.Default)
        {
            SaveItem.levelEvent++;
            var trigger = CurrentModificator.IsModificatorActive() ? "valentine_tile_x2" : "valentine_tile";
            var source = new ProductMovementSource(ProductAction.Rewarded, trigger, "events");
            var (added, total) = (LastAddedScoresIncludeMod, SaveItem.goalCount);
            EventManager.Instance.Call<IVDAnalytics>(analytics => analytics.TrackProductMovement("common", added, total, source));
        }

        if (IsUserStartEvent() && _showEventDialogAfterLevelComplete && GameManager.SceneModule.CurrentScene == Constants.Scenes.Garden)
        {
            ShowPopup();
        }
    }

    /// <summary>Gives the pass back to the event as its seller once no dialog is selling it.</summary>
    public void RestoreElitePassSeller()
    {
        _delivery ??= new VDElitePassDelivery(this);
        GetIapProduct()?.SetHandler(_delivery);
    }

    private void AttachElitePassSeller()
    {
        if (IapController.Existing is not { } hub)
        {
            return;
        }

        _delivery ??= new VDElitePassDelivery(this);
        hub.OnPaymentInitialized -= _delivery.Attach;
        hub.OnPaymentInitialized += _delivery.Attach;
        if (hub.IsInitialized())
        {
            _delivery.Attach(hub);
        }
    }
}

/// <summary>Delivers an elite pass whose purchase was verified while no elite pass dialog sold it, after a restart say.</summary>
internal sealed class VDElitePassDelivery(VDEventItem item) : IIapProductHandler
{
    public void Attach(IapController hub)
    {
        if (hub.ProductsStorage.GetItemByProductKey(item.IapProductKey) is IapProduct { HasHandler: false } product)
        {
            product.SetHandler(this);
        }
    }

    public void OnProductStatusChanged(IIapProduct product, TXN_RESULT result) { }

    public void OnProductPurchased(IIapProduct product, bool sandbox) => item.DeliverElitePass(product);
}

/// <summary>Plays the Valentine event's closing scene on the map at its end.</summary>
public sealed class VDFinishCutScenePart : EventPart
{
    /// <summary>The quest whose scene is played.</summary>
    [Bind] private string _questIdToStart = "";

    public string QuestIdToStart => _questIdToStart;
}
