using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy.DuelEnergy;

/// <summary>The energy that duels cost. Like lives, it comes back with time and can be unlimited for a while.</summary>
public sealed class EnergyManager : Asset
{
    public const string PVP_EVENT_ID = "TnmntPvP";
    public const string ANIM_SETTINGS_ID = "Energy";

    /// <summary>How many seconds the countdown may run ahead of the wall clock before that counts as tampering.</summary>
    private const int ClockTolerance = 1;

    /// <summary>Seconds for one energy to come back.</summary>
    public int EnergyRecoveryTime;

    /// <summary>The longest wait for the next energy, against clocks set back; 0 for no limit.</summary>
    public int MaxEnergyRecoveryTime;

    /// <summary>The most that the player can hold.</summary>
    [Bind] private int _maxEnergyValue = 5;

    /// <summary>What the shop sells.</summary>
    [Bind] private AssetBundleSettingsAsset? _energyShopDataSO;

    private float _tempInfEnergyTimer;

    public int MaxEnergy => _maxEnergyValue;

    /// <summary>Setting it saves.</summary>
    public int Energy
    {
        get => Block.Energy;
        set
        {
            Block.Energy = Math.Clamp(value, 0, MaxEnergy);
            StorageController.Instance.SaveAll(false);
        }
    }

    public int InfEnergyLeftDuration
    {
        get => Block.InfEnergyLeftDuration;
        set => Block.InfEnergyLeftDuration = value;
    }

    public int InfEnergyEndTime
    {
        get => Block.InfEnergyEndTime;
        set => Block.InfEnergyEndTime = value;
    }

    public int NextEnergyRecoveryTime
    {
        get => Block.NextEnergyRecoveryTime;
        set => Block.NextEnergyRecoveryTime = value;
    }

    public bool WaitingForNextEnergy
    {
        get => StorageController.Instance.Progress.WaitingForNextEnergy;
        set => StorageController.Instance.Progress.WaitingForNextEnergy = value;
    }

    /// <summary>Energy is only shown while the duel tournament runs.</summary>
    public bool IsAvailable => EconomyMakeUp.Current.Events.IsRunning(PVP_EVENT_ID);

    public EnergyShopData ShopData => field ??= (EnergyShopData)_energyShopDataSO!.GetSource()!;

    private static EnergyBlock Block => StorageController.Instance.EnergyBlock;

    private static int Now => DateTimeUtils.GetCurrentTime();

    /// <summary>Opens the duel tournament's dialog as its icon on the map would, unless it is open.</summary>
    public static void ReturnToDuel() => EconomyMakeUp.Current.Events.OpenAsItsIcon(PVP_EVENT_ID);

    public bool HasEnoughtEnergy() => Energy > 0;

    public bool IsEnergyLimitReached() => Energy >= MaxEnergy;

    public bool IsInfinityEnergyDisabled() => InfEnergyLeftDuration < 1;

    public int GetEnergyRecoveryTimeLeft() => NextEnergyRecoveryTime - Now;

    /// <summary>Whether an energy is on its way and, if so, the unix time at which all will be back.</summary>
    public bool IsWaitingForNextEnergy(out int scheduledFillingTime)
    {
        scheduledFillingTime = WaitingForNextEnergy ? NextEnergyRecoveryTime + EnergyRecoveryTime * (MaxEnergy - Energy - 1) : 0;
        return WaitingForNextEnergy;
    }

    public void AddEnergy(int addValue)
    {
        if (addValue > 0)
        {
            ChangeTo(Energy + addValue);
        }
    }

    public void RemoveEnergy(int removeValue)
    {
        if (Energy > 0)
        {
            ChangeTo(Energy - removeValue);
        }
    }

    /// <summary>Takes one if there is one, also while energy is unlimited.</summary>
    public bool TrySubstractEnergy()
    {
        var hadEnough = HasEnoughtEnergy();
        RemoveEnergy(1);
        return hadEnough;
    }

    public void RefillEnergy()
    {
        ChangeTo(MaxEnergy);
        UIMainController.Notify(UIEventType.EnergyRefilled);
    }

    /// <summary>Fills the energy up, and adds <paramref name="sec"/> times <paramref name="coef"/> unlimited seconds.</summary>
    public void AddInfinityEnergy(int sec, int coef)
    {
        // The end time must fit the save's 32 bits too.
        InfEnergyLeftDuration = (int)Math.Clamp(InfEnergyLeftDuration + (long)sec * coef, 0, int.MaxValue - Now);
        InfEnergyEndTime = Now + InfEnergyLeftDuration;
        ChangeTo(MaxEnergy);
    }

    public void UpdateEnergy()
    {
        if (WaitingForNextEnergy)
        {
            Recover();
        }
        else if (!IsEnergyLimitReached())
        {
            WaitingForNextEnergy = true;
            NextEnergyRecoveryTime = Now + EnergyRecoveryTime;
        }

        CountUnlimitedDown();
    }

    /// <summary>Takes the time spent outside the game off the unlimited energy. A clock set back forfeits it.</summary>
    public void CheckReliableInfinityEnergy()
    {
        var missed = (long)Now + InfEnergyLeftDuration - InfEnergyEndTime;
        if (InfEnergyEndTime > 0 && !IsInfinityEnergyDisabled() && missed >= -ClockTolerance && missed < InfEnergyLeftDuration)
        {
            InfEnergyLeftDuration -= (int)missed;
            return;
        }

        InfEnergyLeftDuration = 0;
        InfEnergyEndTime = 0;
        NotifyChanged();
    }

    public UIFlyingAnimParams GetEnergyTemplateFlyingParams(Vector3 start, Vector3 end) => new()
    {
        startPoint = start,
        endPoint = end,
        rewardType = RewardType.Undefined,
        flyingAnimType = FlyingElementAnimType.BezierCurve,
        flyingSettings = RewardAnimController.Instance.GetFlyingSettingById(ANIM_SETTINGS_ID),
    };

    private void Recover()
    {
        if (MaxEnergyRecoveryTime > 0 && GetEnergyRecoveryTimeLeft() > MaxEnergyRecoveryTime)
        {
            NextEnergyRecoveryTime = Now + MaxEnergyRecoveryTime;
        }

        while (NextEnergyRecoveryTime < Now && !IsEnergyLimitReached())
        {
            // Moved on first, because adding saves.
            NextEnergyRecoveryTime += EnergyRecoveryTime;
            AddEnergy(1);
        }

        WaitingForNextEnergy = !IsEnergyLimitReached();
    }

    // On unscaled time: a story played at double speed would outrun the wall clock and be taken for tampering.
    private void CountUnlimitedDown()
    {
        if (IsInfinityEnergyDisabled() || Time.UnscaledNow - _tempInfEnergyTimer <= 1)
        {
            return;
        }

        _tempInfEnergyTimer = Time.UnscaledNow;
        InfEnergyLeftDuration--;
        if (IsInfinityEnergyDisabled())
        {
            NotifyChanged();
        }
    }

    private void ChangeTo(int energy)
    {
        Energy = energy;
        NotifyChanged();
    }

    private void NotifyChanged() => UIMainController.Notify(UIEventType.EnergyUpdated, Energy);
}
