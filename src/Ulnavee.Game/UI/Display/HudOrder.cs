namespace Ulnavee.Game.UI.Display;

/// <summary>
/// Where the display's own widgets stand in its full refresh: lives, coins, the friends' currency, keys, the level, the
/// ads, the badges, the roulette, the notification's reward, the events and what they place, the sales and the energy.
/// A new widget that needs no place among them leaves its order at <see cref="Late"/>.
/// </summary>
public static class HudOrder
{
    public const int Lives = 10;
    public const int Coins = 20;
    public const int Frendies = 30;
    public const int Keys = 40;
    public const int Level = 50;
    public const int Ads = 60;
    public const int Badges = 70;
    public const int Roulette = 80;
    public const int PushReward = 90;
    public const int Events = 100;
    public const int Calendar = 110;
    public const int Teams = 120;
    public const int Maps = 130;
    public const int Statistics = 140;
    public const int Sales = 150;
    public const int Energy = 160;
    public const int Late = 1000;
}
