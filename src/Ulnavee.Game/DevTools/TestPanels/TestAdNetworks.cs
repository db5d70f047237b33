using System.Globalization;
using Ulnavee.Game.DevTools.Cheats;

namespace Ulnavee.Game.DevTools.TestPanels;

/// <summary>
/// Sets how each of the desktop's ad networks lets the game down, for a tester who wants to see a video find no fill, fail
/// to show or pay nothing, and in which order a network reports the reward and the close. What is set is kept in the data
/// folder, so it holds after a restart too.
/// </summary>
public sealed class TestAdNetworks : Component
{
    [Bind] private Dropdown _network = null!;

    /// <summary>Percent of loads that find no video.</summary>
    [Bind] private TextInput _noFill = null!;

    /// <summary>Percent of shows that fail.</summary>
    [Bind] private TextInput _showFails = null!;

    /// <summary>Percent of videos watched to their end that pay nothing.</summary>
    [Bind] private TextInput _neverRewards = null!;

    /// <summary>Whether the reward comes before the close.</summary>
    [Bind] private Toggle _rewardFirst = null!;

    private AdNetwork? Network => Device.Ads.Network(_network.Text);

    protected override void OnEnabled()
    {
        _network.SetOptions(Device.Ads.All.Select(static network => network.Name));
        _network.SetWithoutNotify(0);
        ShowOdds();
    }

    /// <summary>Another network was chosen: its odds are shown.</summary>
    public void OnNetworkChanged(int _) => ShowOdds();

    /// <summary>The "Set" button: the chosen network takes the odds typed, each kept between 0 and 100.</summary>
    public void OnSetClick()
    {
        if (!GameSpeedControl.IsCheatsEnable() || Network is not { } network)
        {
            return;
        }

        var odds = network.Odds;
        network.Odds = odds with
        {
            NoFill = Percent(_noFill, odds.NoFill),
            ShowFails = Percent(_showFails, odds.ShowFails),
            NeverRewards = Percent(_neverRewards, odds.NeverRewards),
            RewardBeforeClose = _rewardFirst.IsOn,
        };
        ShowOdds();
    }

    private void ShowOdds()
    {
        if (Network is not { } network)
        {
            return;
        }

        var odds = network.Odds;
        _noFill.Text = odds.NoFill.ToString(CultureInfo.InvariantCulture);
        _showFails.Text = odds.ShowFails.ToString(CultureInfo.InvariantCulture);
        _neverRewards.Text = odds.NeverRewards.ToString(CultureInfo.InvariantCulture);
        _rewardFirst.SetWithoutNotify(odds.RewardBeforeClose);
    }

    /// <summary>The percent typed, or what it was when nothing or no number is typed.</summary>
    private static int Percent(TextInput input, int was) =>
        int.TryParse(input.Text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var typed) ? Math.Clamp(typed, 0, 100) : was;
}
