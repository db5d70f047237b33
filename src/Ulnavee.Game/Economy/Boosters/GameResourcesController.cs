using Ulnavee.Game.Match3.Reports;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy.Boosters;

/// <summary>Hears of boosters bought for coins.</summary>
public interface IBoostersEventHandler : IEventHandler
{
    void OnBuyBooster(int coinsSpent);
}

/// <summary>The booster inventory: sells, spends and unlocks boosters, and remembers those picked for a level.</summary>
[GameUnit(6)]
public sealed class GameResourcesController : BaseGameUnit
{
    private readonly HashSet<BoosterType> _selectedBoosters = [];
    private readonly HashSet<BoosterType> _selectedInfinityBoosters = [];
    private readonly UIEventsArgs _cachedEventsArgs = new(UIEventType.BoostersUpdated);

    /// <summary>The hammer's tutorial ran in this run, and no hammer has been used since, nor the map loaded again.</summary>
    private bool _freeHammerSelected;

    /// <summary>The same for the swap.</summary>
    private bool _freeSwapSelected;

    private static GameResourcesBlock Block => StorageController.Instance.SavesData.GR;

    private static ProgressData Progress => StorageController.Instance.Progress;

    public override void OnGameEvent(GameEventArgs args)
    {
        if (args.eventType == GameEventType.LocationAssetsLoaded)
        {
            SkipFreeHammer();
            SkipFreeSwap();
        }
    }

    public bool TryBuyBoosters(BoosterType boosterType, int amount)
    {
        var totalPrice = ResourceManager.GetGameSettings().GetBoosterPrice(boosterType) * amount;
        if (!Wallet.Coins.TrySpendCoins(totalPrice, ignoreSave: true))
        {
            return false;
        }

        // One save holds both halves of the deal.
        AddBooster(boosterType, amount);
        StorageController.Instance.SaveAll(false);

        EventManager.Instance.Call<IBoostersEventHandler>(handler => handler.OnBuyBooster(totalPrice));
        AnalyticsController.Existing?.TrackBuyPowerUp(boosterType, totalPrice, amount);
        new ProductMovementSource(ProductAction.Spend, boosterType.LowerCaseName(), "boosters")
            .Report(CrossCurrency.Coins, totalPrice);
        new ProductMovementSource(ProductAction.Received, "coins", "buy").Report(boosterType, amount);
        return true;
    }

    /// <summary>Does not save.</summary>
    public void AddBooster(BoosterType type, int amount)
    {
        Block.AddBooster(type, amount);
        NotifyChanged();
    }

    /// <summary>Spends one and saves, also during a level.</summary>
    public bool UseBooster(BoosterType type)
    {
        if (!Block.UseBooster(type))
        {
            return false;
        }

        if (type == BoosterType.Swap)
        {
            SkipFreeSwap();
        }
        else if (type == BoosterType.Broom)
        {
            SkipFreeHammer();
        }

        StorageController.Instance.SaveAll(fromMatch3: true);
        NotifyChanged();
        return true;
    }

    public int GetBoosterCount(BoosterType type) => Block.GetBoosterCount(type);

    public bool IsAnyBoosterExists() => Block.IsAnyBoosterExists();

    public bool IsBoosterLocked(BoosterType type)
    {
        var game = GameController.Instance;
        // Only a booster that has an unlock tutorial waits for it: the barrel has none, so the name scheduled when it
        // unlocks is never cleared, and would keep it locked for good.
        var awaitsTutorial = type is BoosterType.Deprecated or BoosterType.IcecreamBox && game.FUE.HasUnlockBoosterFUE(type)
            && game.FUE.IsFUEScheduled($"unlock_booster_{type.LowerCaseName()}");
        var storyLevel = game.GetCurrentMatch3TypeByType(Match3Type.Default).GetMatch3Level();
        return awaitsTutorial || storyLevel < game.Settings.GetBoosterMinMatch3Level(type);
    }

    public void SelectBooster(BoosterType type) => _selectedBoosters.Add(type);

    /// <summary>During a level this also disarms the hammer and the swap, unless the display has switched that off.</summary>
    public void DeselectBooster(BoosterType type)
    {
        if (GameManager.Match3Module.IsActive && LevelLoadController.Existing?.HUDGetter is { cancelDisabled: false } hud)
        {
            hud.UpdateSelectedBoosterPanel(true);
        }

        _selectedBoosters.Remove(type);
    }

    public bool IsBoosterSelected(BoosterType type) => _selectedBoosters.Contains(type);

    public void SelectInfinityBooster(BoosterType type) => _selectedInfinityBoosters.Add(type);

    public void DeselectInfinityBooster(BoosterType type) => _selectedInfinityBoosters.Remove(type);

    public bool IsInfinityBoosterSelected(BoosterType type) => _selectedInfinityBoosters.Contains(type);

    public void ClearSelectedBoosters()
    {
        _selectedBoosters.Clear();
        _selectedInfinityBoosters.Clear();
    }

    public void SetInfinityBooster(BoosterType type, int time) => Block.SetInfinityBooster(type, time);

    public int GetTimeInfinityBooster(BoosterType type) => Block.GetTimeInfinityBooster(type);

    public List<int> GetInfinityLives() => Block.GetInfinityLives();

    public void AddFreeHammer() => GiveFree(BoosterType.Broom, FUEFlags.FreeHammerReceived, "fue_broom", ref _freeHammerSelected);

    public void AddFreeSwap() => GiveFree(BoosterType.Swap, FUEFlags.FreeSwapReceived, "fue_swap", ref _freeSwapSelected);

    public void SkipFreeHammer() => SkipFree(FUEFlags.FreeHammerReceived, ref _freeHammerSelected);

    public void SkipFreeSwap() => SkipFree(FUEFlags.FreeSwapReceived, ref _freeSwapSelected);


    /// <summary>
    /// A tutorial's gift. There is always one to use, but a tutorial that starts again gives none while the first still waits.
    /// </summary>
    private void GiveFree(BoosterType type, FUEFlags received, string triggerId, ref bool selected)
    {
        if (GetBoosterCount(type) < 1 || !Progress.IsFueFlags(received))
        {
            AddBooster(type, 1);
            new ProductMovementSource(ProductAction.Received, triggerId, "match3").Report(type, 1);
            Progress.AddFUEFlags(received);
        }

        selected = true;
    }

    private static void SkipFree(FUEFlags received, ref bool selected)
    {
        if (selected)
        {
            Progress.RemoveFUEFlags(received);
            selected = false;
        }
    }

    private void NotifyChanged() => UIMainController.Existing?.NotifyActiveWindows(_cachedEventsArgs);
}
