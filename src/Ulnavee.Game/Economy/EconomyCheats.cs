using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.DevTools.Cheats;
using Ulnavee.Game.Economy.Calendar;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Roulettes;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Economy;

/// <summary>The testers' panel's daily gift, friend currency and roulette.</summary>
public sealed class EconomyCheats : CheatSection
{
    [Bind] private TextInput dailyBonusInput = null!;
    [Bind] private TextInput frendiesInput = null!;
    [Bind] private TextInput rouletteCheatInput = null!;
    [Bind] private Dropdown ChestForFreeSpin = null!;

    protected override void Start()
    {
        // The choices are the game's own roulettes, in their settings' order, so that a spin always reaches a chest.
        ChestForFreeSpin.SetOptions(GameController.Instance.Roulette.GetRoulettes().Select(roulette => roulette.Id));
        ChestForFreeSpin.SetWithoutNotify(0);
    }

    /// <summary>Makes the daily gift due again today, on the day of the week typed.</summary>
    public void OnSetDailyBonusClick()
    {
        if (!CheatsOpen || !TryRead(dailyBonusInput, out var day))
        {
            return;
        }

        var bonus = GameController.Instance.DailyBonus;
        bonus.LastRewardDay = 0;
        bonus.LastUpdateDate = DateTimeUtils.DateTimeToUnixTime(WallClock.UtcNow.Date);
        bonus.CurrentDay = day;
        StorageController.Instance.SaveAll(false);
        dailyBonusInput.Text = "";
    }

    public void OnResetDailyBonusRewardClick()
    {
        if (CheatsOpen)
        {
            GameController.Instance.DailyBonus.ExtraRewardId = 0;
            StorageController.Instance.SaveAll(false);
        }
    }

    /// <summary>Lets the local daily gift run on this device's clock instead of the server's, starting from its first day.</summary>
    public void EnableLocalBonusSystem(bool value)
    {
        if (!CheatsOpen)
        {
            return;
        }

        ResourceManager.GetGameSettings().activateLocalBonusSystem = value;
        var bonus = GameController.Instance.DailyBonus;
        (bonus.CurrentDay, bonus.LastUpdateDate, bonus.LastRewardDay) = (0, 0, 0);
        StorageController.Instance.SaveAll(false);
    }

    public void OnAddFrendiesClick()
    {
        if (!CheatsOpen || !TryRead(frendiesInput, out var count))
        {
            return;
        }

        Wallet.Currencies.FindForFriendly().AddFrendies(count);
        StorageController.Instance.SaveAll(false);
        frendiesInput.Text = "";
    }

    public void OnRouletteCheatClick()
    {
        if (CheatsOpen)
        {
            GameController.Instance.Roulette.SetCheatCode(rouletteCheatInput.Text.Trim());
        }
    }

    public void OnFreeSpinClick()
    {
        if (CheatsOpen && ChestForFreeSpin.Text.Length > 0)
        {
            GameController.Instance.Roulette.AddFreeSpin(ChestForFreeSpin.Text, RewardSourceType.Default);
            StorageController.Instance.SaveAll(false);
        }
    }
}
