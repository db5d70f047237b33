/*
 * Builds the roulettes from settings and takes a spin from its adding to its prize. The spins live
 * in the save's Roulette block, so Init can rebuild the wheels without losing any. Adding or using
 * a spin ends in a notice that carries the new total to the button's badge.
 */
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy.Roulettes;

/// <summary>Keeps the roulettes and the player's spins. Neither adding nor using a spin saves.</summary>
[GameUnit(9)]
public sealed class RouletteController : BaseGameUnit
{
    /// <summary>
    /// Keeps the order of the settings, which decides the roulette that the button picks first.
    /// </summary>
    private readonly OrderedDictionary<string, Roulette> _roulettes = [];
    private readonly RouletteCheat _cheat = new();

    private static SavesData Save => StorageController.Instance.SavesData;

    public override void OnGameReset() => Init();

    public void Init()
    {
        // Init runs again on a reset, and Add throws for an id that is already present.
        _roulettes.Clear();
        foreach (var settings in ResourceManager.GetRouletteSettings().list)
        {
            _roulettes.Add(settings.id, new Roulette(settings));
        }

        // This notice makes the button check whether it is shown; the next one sets its number.
        UIMainController.Notify(UIEventType.RouletteUpdated);
        NotifyIconUpdated();
    }

    /// <summary>
    /// Throws for an unknown id, whereas ShowRouletteWindow ignores one.
    /// </summary>
    public Roulette GetRouletteById(string id) => _roulettes[id];

    public IReadOnlyList<Roulette> GetRoulettes() => _roulettes.Values;

    public bool IsRouletteEnabled() => GameController.Instance.GetCurrentMatch3TypeByType(Match3Type.Default).GetMatch3Level()
        >= ResourceManager.GetRouletteSettings().minMatch3Level;

    public void AddFreeSpin(string rouletteId, RewardSourceType sourceType)
    {
        Save.Roulette.AddFreeSpin(rouletteId, sourceType);
        NotifyIconUpdated();

        // The spin waits on the map for the player's tap: the map readies the reel's window meanwhile.
        GameController.Instance.PrepareDialogsLater([EconomyDialogs.DIALOG_ROULETTE_REWARD]);
    }

    public bool IsFreeSpin(Roulette roulette) => Save.Roulette.IsFreeSpin(roulette.Id);

    public int GetFreeSpinsCount(Roulette roulette) => Save.Roulette.GetFreeSpinsCount(roulette.Id);

    /// <summary>
    /// Counts only roulettes in the current settings; saved spins under other ids are left out.
    /// </summary>
    public int GetAvailableSpins() => _roulettes.Values.Sum(GetFreeSpinsCount);

    /// <summary>
    /// With GiftSpins at 2, a gift is offered while no spin waits and fewer than two have been
    /// used, whatever their source.
    /// </summary>
    public bool IsGiftAvailable(Roulette roulette) =>
        !IsFreeSpin(roulette) && Save.Roulette.SpinsUsed(roulette.Id) < roulette.GiftSpins;

    /// <summary>
    /// Turns the gift into a waiting spin, so a second call returns false until that spin is used.
    /// </summary>
    public bool GetGiftSpin(Roulette roulette)
    {
        if (!IsGiftAvailable(roulette))
        {
            return false;
        }

        AddFreeSpin(roulette.Id, RewardSourceType.Default);
        return true;
    }

    /// <summary>Uses a spin and receives its prize, if the roulette has one left to give. False without a spin.</summary>
    public bool Spin(Roulette roulette, out RouletteSector? sector)
    {
        sector = null;
        // The spin must be counted as used before the draw, because the sector set and the weights
        // depend on that count.
        if (!Save.Roulette.UseSpin(roulette.Id, out var source))
        {
            return false;
        }

        // When the cheat leaves nothing to draw, a plain draw follows, so a code that matches no
        // sector does not cost the prize.
        sector = (_cheat.IsOn ? roulette.Spin(Save, _cheat) : null) ?? roulette.Spin(Save, null);
        // Without a sector the spin stays used and the method still returns true, so callers must
        // check for null.
        if (sector is not null)
        {
            var rewards = sector.GetRewardList();
            // Received as Default even for a bought spin, so unlimited lives go to the inbox; the
            // spin's own source only reaches the reports below.
            rewards.ReceiveAllRewards(roulette.Id, RewardSourceType.Default);
            AnalyticsController.Existing?.OnPlayRoulette(
                new ChestParams(roulette, source, sector, Save.Roulette.SpinsUsed(roulette.Id)).ToReport());
            rewards.TrackProductMovement(
                new(ProductAction.Rewarded, $"roulette_{roulette.Id}", source == RewardSourceType.Purchase ? "iap" : "location"));
        }

        NotifyIconUpdated();
        return true;
    }

    public void NotifyIconUpdated() => UIMainController.Notify(UIEventType.AvailableRoulettesUpdated, GetAvailableSpins());

    public void ShowRouletteWindow(string rouletteId)
    {
        if (_roulettes.TryGetValue(rouletteId, out var roulette))
        {
            DialogManager.Instance.OpenInQueue(EconomyDialogs.DIALOG_ROULETTE_REWARD, null, roulette);
        }
    }

    public void SetCheatCode(string cheatCode) => _cheat.SetCheatCode(cheatCode);
}
