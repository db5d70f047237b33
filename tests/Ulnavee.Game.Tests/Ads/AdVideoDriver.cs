using Ulnavee.Game.Tests.Drivers;

namespace Ulnavee.Game.Tests.Ads;

/// <summary>A network's video over the game, as a player watches it: to its end, or closed early.</summary>
public sealed class AdVideoDriver(HeadlessGame game) : Driver(game)
{
    protected override string Root => "AdVideo";

    /// <summary>Sets how a network lets the game down, in percent.</summary>
    public static void SetOdds(string network, int noFill = 0, int showFails = 0, int neverRewards = 0, bool? rewardBeforeClose = null)
    {
        var ads = Device.Ads.Network(network)!;
        ads.Odds = ads.Odds with
        {
            NoFill = noFill,
            ShowFails = showFails,
            NeverRewards = neverRewards,
            RewardBeforeClose = rewardBeforeClose ?? ads.Odds.RewardBeforeClose,
        };
    }

    public void WaitUntilShown() => Game.WaitUntil(() => Device.Ads.Video != null, 10f, "the video");

    public string Countdown => Device.Ads.Video?.CountdownText ?? "";

    /// <summary>Waits for the video's end and closes it.</summary>
    public void WatchToTheEnd()
    {
        WaitUntilShown();
        Game.WaitUntil(() => Device.Ads.Video!.Finished, 30f, "the video's end");
        Close();
    }

    /// <summary>Closes the video before its end.</summary>
    public void Skip()
    {
        WaitUntilShown();
        Game.Advance(1f);
        Close();
    }

    private void Close()
    {
        Tap("Screen/Close");
        Game.WaitUntil(() => Device.Ads.Video == null, 5f, "the video to close");
        Game.Advance(0.2f);
    }
}

public static class AdVideoDriving
{
    extension(HeadlessGame game)
    {
        public AdVideoDriver AdVideo => new(game);
    }
}
