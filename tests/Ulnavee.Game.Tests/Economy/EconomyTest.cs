/*
 * Shared ground for tests of coins, boosters and rewards. The constructor registers a recorder
 * with the analytics event manager, and each currency or booster movement becomes one line of text
 * in Movements, which tests compare in order. Two figures for the same money are kept apart:
 * Progress.Coins is the balance, while ShownCoins is what the map's counter displays and may lag
 * behind it during a flight. Settle waits until the two should meet and then checks that they do.
 */
using Ulnavee.Game.Economy.Reports;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Hud;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Economy;

/// <summary>The game on the map, with a record of what analytics is told.</summary>
public abstract class EconomyTest : GameTest
{
    protected EconomyTest(HeadlessOptions? options = null)
        : base(options) => EventManager.Instance.AddHandler(new Recorder(Movements));

    protected List<string> Movements { get; } = [];

    /// <summary>
    /// Spaces are taken out of the counter's text before parsing, because int.Parse would throw on
    /// a space between digits.
    /// </summary>
    protected static int ShownCoins => int.Parse(UIMainController.Hud!.coinsCountTextElement!.Text.Replace(" ", ""));

    protected static RewardsList Rewards(params RewardData[] records) => new(records);

    /// <summary>
    /// Adds the difference, which is negative when the target is lower: going from 100 to 40 adds
    /// -60.
    /// </summary>
    protected static void SetCoins(int coins) =>
        Wallet.Coins.AddCoins(coins - Progress.Coins, ignoreSave: false, refreshUI: true);

    protected static T Setting<T>(string path)
        where T : class => AssetBundlesLoader.Instance.GetBundleAsset<T>(Constants.Bundles.Settings, path)!;

    protected string TextOf(string name) => Game.WaitFor(name).Get<Label>()!.Text;

    /// <summary>Clicks, and goes on clicking that spot whatever happens there.</summary>
    protected void TapThrice(string name)
    {
        var target = (AnchoredRect)Game.WaitFor(name).Transform;
        Game.Tap(target);
        // The place is worked out once, so the second and third taps land there even if the first
        // tap closed or replaced the target.
        var spot = UIMainController.Instance.GetUICamera().WorldToScreenPoint(target.Position);
        Game.TapAt(spot);
        Game.TapAt(spot);
    }

    /// <summary>Waits for the dialogs and flights to end, and gives each value that the map's coin counter showed.</summary>
    protected List<int> Settle()
    {
        // Starts with the value on show now and adds a value only when it changes, so neighbours
        // in the list always differ.
        List<int> shown = [ShownCoins];
        Game.WaitUntil(() =>
        {
            if (shown[^1] != ShownCoins)
            {
                shown.Add(ShownCoins);
            }

            return OpenDialogs.Length == 0 && !RewardAnimController.Instance.IsFlying;
        });
        Assert.Equal(Progress.Coins, ShownCoins);
        return shown;
    }

    protected void KillAndBoot(TimeSpan away = default)
    {
        Game.KillAndRestart(away);
        Game.BootToMap();
    }

    private sealed class Recorder(List<string> movements) : IProductMovementAnalytics
    {
        public void TrackCurrencyMovement(CrossCurrency crossCurrency, int amount, ProductMovementSource source) =>
            movements.Add($"{source.action} {amount} {crossCurrency} {source.triggerId} {source.triggerSourceId}");

        public void TrackBoosterMovement(BoosterType type, int amount, ProductMovementSource source) =>
            movements.Add($"{source.action} {amount} {type} {source.triggerId} {source.triggerSourceId}");
    }
}

/// <summary>Chance that always draws one number, or the highest that is allowed.</summary>
internal sealed class LoadedDice(int draw) : Random
{
    public override int Next(int maxValue) => Math.Min(draw, maxValue - 1);

    /// <summary>
    /// The sum is made as a long, since a draw of int.MaxValue plus a minimum of 1 would wrap to a
    /// negative int before the cap applied.
    /// </summary>
    public override int Next(int minValue, int maxValue) => (int)Math.Min(minValue + (long)draw, maxValue - 1);
}
