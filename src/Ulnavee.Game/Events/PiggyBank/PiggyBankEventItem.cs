using Ulnavee.Game.Events.Model;

namespace Ulnavee.Game.Events.PiggyBank;

/// <summary>
/// The piggy bank: every won level puts its coins, times the segment's multiplier, into the bank, up to its capacity; a
/// purchase breaks it and pays the coins. The segment, and with it the capacity, is chosen again after each break.
/// </summary>
public sealed class PiggyBankEventItem : SpecialEventItem
{
    /// <summary>The text key of the icon's label for a full bank.</summary>
    public const string LOCALIZATION_PIGGY_BANK_FULL = "PiggyBankEvent.IsFull";

    /// <summary>The player segments, in priority order.</summary>
    [Bind] private List<Segment> _segments = [];

    /// <summary>Full-bank messages skipped between two shown ones (0: every time).</summary>
    [Bind] private int _overflowSkips;

    private int balance;
    private int maxBalance;
    private Segment? _currentSegment;
    private List<PiggyBankBuyIapEventPart>? buyIapParts;
    private bool isFullPopupShown;

    /// <summary>Times the full-bank message was due.</summary>
    public int OverflowAttempts { get; set; }

    /// <summary>0 until the half-full message has been shown, then 1.</summary>
    public int ShouldShowHalfflowMessage { get; set; }

    public bool IsFullPopupShown
    {
        get => isFullPopupShown;
        set => isFullPopupShown = value;
    }

    /// <summary>The coins in the bank; never more than the capacity.</summary>
    public int Balance
    {
        get => balance;
        set => balance = Math.Min(value, MaxBalance);
    }

    /// <summary>The largest most of the tiers of the current segment.</summary>
    public int MaxBalance
    {
        get
        {
            if (maxBalance == 0)
            {
                maxBalance = BuyIapParts.Select(part => part.CurrentBalance?.m_Max ?? 0).DefaultIfEmpty(0).Max();
            }

            return maxBalance;
        }
    }

    public bool IsFull => balance >= MaxBalance;

    public bool IsHalfFull => FirstActivePart()?.IsReadyToBuy ?? false;

    /// <summary>The purchase parts of every kind, in part order.</summary>
    public List<PiggyBankBuyIapEventPart> BuyIapParts => buyIapParts ??= GetParts<PiggyBankBuyIapEventPart>();

    public PiggyBankBuyIapEventPart? FirstActivePart() => BuyIapParts.Find(part => part.IsActive);

    public Segment? GetCurrentSegment() => _currentSegment ??= _segments.Find(segment => segment.IsActive());

    public void ClearCurrentSegment()
    {
        _currentSegment = null;
        maxBalance = 0;
    }

    public List<Segment> GetListSegments() => _segments;

    /// <summary>Whether the full-bank message is shown this time; every call counts as one time it was due.</summary>
    public bool ShouldShowOverflowPopup() => OverflowAttempts++ % (_overflowSkips + 1) == 0;

    public bool ShouldShowHalfFlowPopup() => ShouldShowHalfflowMessage == 0;

    public void ResetData()
    {
        OverflowAttempts = 0;
        ShouldShowHalfflowMessage = 0;
    }

    public string GetDescription() => LocalizationOfFirstActive()?.MainDescription ?? "";

    public string GetConfirm() => LocalizationOfFirstActive()?.ConfirmDescription ?? "";

    /// <summary>Empties the bank after a break: the segment and the capacity are chosen again.</summary>
    public void Empty()
    {
        Balance = 0;
        isFullPopupShown = false;
        ClearCurrentSegment();
    }

    public override void CompleteFue()
    {
        base.CompleteFue();
        balance = 0;
        ClearCurrentSegment();
    }

    public override void UpdateData(SpecialEventSaveItem eventItem)
    {
        base.UpdateData(eventItem);
        eventItem.SetValue(SpecialEventSaveKey.PiggyBankSegment, _currentSegment?.Id ?? 0);
        eventItem.progress = balance;
        eventItem.SetValue(SpecialEventSaveKey.PiggyBankOverflowCounter, OverflowAttempts);
        eventItem.SetValue(SpecialEventSaveKey.PiggyBankHalfflowCounter, ShouldShowHalfflowMessage);
    }

    public override void ApplyData(SpecialEventSaveItem eventItem)
    {
        base.ApplyData(eventItem);
        maxBalance = 0;
        var saved = eventItem.GetValue(SpecialEventSaveKey.PiggyBankSegment);
        _currentSegment = _segments.Find(segment => segment.Id == saved);
        Balance = eventItem.progress;
        OverflowAttempts = eventItem.GetValue(SpecialEventSaveKey.PiggyBankOverflowCounter);
        ShouldShowHalfflowMessage = eventItem.GetValue(SpecialEventSaveKey.PiggyBankHalfflowCounter);
    }

    private PiggyBankLocalizationInfo? LocalizationOfFirstActive()
    {
        if (FirstActivePart() is not { CurrentBalance: { } tier } part)
        {
            return null;
        }

        var info = part.LocalizationInfo;
        info.Current = balance;
        info.Balance = tier;
        return info;
    }
}
