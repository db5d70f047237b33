using Ulnavee.Game.Core.Utilities;

namespace Ulnavee.Game.Core.Settings;

/// <summary>The game's balance: lives, prices, boosters, the return bonus and feature switches.</summary>
public sealed class GameSettings : Asset, IOpenForm
{
    /// <summary>
    /// Settings written before the boosters' table was an asset of its own kept its list at this level, and a "settings" bundle
    /// published then still does: that list is read into a table of the class that the texts of today name.
    /// </summary>
    private const string OldBoosterList = "boosterSettings";

    private const string BoosterTableClass = "BoosterTable";

    /// <summary>Seconds until a life comes back. Keep it under an hour: the counter shows no hours.</summary>
    public int heartRecoveryTime;

    /// <summary>The longest wait for the next life, against clocks set back; 0 for no limit.</summary>
    public int maxHeartRecoveryTime;

    /// <summary>Coins for a full refill of lives.</summary>
    public int oneHeartPrice;

    /// <summary>Days away that earn a return bonus, longest first.</summary>
    public List<int> rewardDays = [];

    /// <summary>Price and unlock level of each booster; the boosters read it.</summary>
    public Asset? boosterTable;

    /// <summary>Boosters given when one unlocks.</summary>
    public int boosterRewardAmount;

    /// <summary>Prices to skip a running quest, longest time first.</summary>
    public List<SpeedUpPrice> speedUpPrices = [];

    /// <summary>Coins for each key when a quest is bought for coins.</summary>
    public int BuyQuestPrice;

    /// <summary>Out-of-moves deals that replace <see cref="failDeals"/>; the levels read them.</summary>
    public Asset? defaultFailMoves;

    /// <summary>The usual out-of-moves deals.</summary>
    public Asset? failDeals;

    /// <summary>Coins to bring the companion back.</summary>
    public int lostLizardDealPrice;

    /// <summary>The first level after which the player is asked to invite friends.</summary>
    public int inviteFriendsMinLevel;

    /// <summary>Levels between two such requests.</summary>
    public int levels_between_invite_friends;

    /// <summary>How often the player is asked at most.</summary>
    public int max_display_attempts_invite_friends;

    /// <summary>Coins for the first login to the social network.</summary>
    public int facebook_login_reward_coins;

    /// <summary>Coins for following the game's page.</summary>
    public int follow_us_reward_value;

    /// <summary>Seasonal looks of the loading screen and themed windows.</summary>
    public List<TematicGameSkin> TematicGameSkins = [];

    /// <summary>Runs the daily bonus without the server, outside Production.</summary>
    public bool activateLocalBonusSystem;

    /// <summary>Passers-by walk on the map.</summary>
    public bool activatePassSystem;

    /// <summary>Animals live on the map.</summary>
    public bool activateAnimalsSystem;

    /// <summary>Reporting a problem opens the help pages instead of a mail.</summary>
    public bool activateFAQButton;

    /// <summary>The newest version of the app on Android.</summary>
    public int actualAndroidVersion;

    /// <summary>The newest version of the app on iOS.</summary>
    public int actualIOSVersion;

    /// <summary>Updating the app earns a reward.</summary>
    public bool getRewardForUpdate;

    /// <summary>Coins of that reward.</summary>
    public int rewardForUpdateGame;

    /// <summary>The save format this build understands.</summary>
    public int minSupportedVersion;

    /// <summary>More than one finger counts.</summary>
    public bool multiTouchEnabled;

    /// <summary>Pixels a finger travels on the map before it drags.</summary>
    public int sceneDragThreshold;

    /// <summary>Pixels a finger travels in a level before it drags.</summary>
    public int match3DragThreshold;

    /// <summary>Ending of the names of the low-detail bundles.</summary>
    public string BundlesPostfixSD = "";

    /// <summary>Ending of the names of the high-detail bundles.</summary>
    public string BundlesPostfixHD = "";

    /// <summary>Lives the player can hold.</summary>
    [Bind] private int _maxHearts;

    /// <summary>Keys in a new save.</summary>
    [Bind] private int _keysOnStart;

    /// <summary>Scripts that repair a save once.</summary>
    [Bind] private List<string> _progressFixes = [];

    /// <summary>Scripts that repair a save after every load.</summary>
    [Bind] private List<string> _persistantProgressFixes = [];

    private int _boostMaxHearts;

    public int maxHearts => _maxHearts + _boostMaxHearts;

    public int KeysOnStart => _keysOnStart;

    /// <summary>Sets the extra lives that an event or a subscription grants; boosts do not add up.</summary>
    public void BoostMaxHeart(int count) => _boostMaxHearts = count;

    public int GetSpeedUpPrice(int timeLeft) => speedUpPrices.Find(price => price.timeLeft <= timeLeft)?.priceValue ?? 0;

    public List<string> GetProgressFixes() => _progressFixes;

    public List<string> GetPersistantProgressFixes() => _persistantProgressFixes;

    /// <summary>The seasonal skin of today; empty out of season.</summary>
    public string GetCurrentTematicSkinName() => TematicGameSkins.Find(static skin => skin.IsCurrent())?.skinName ?? "";

    void IOpenForm.ReadExtra(ContentEntry entry, ContentReader reader)
    {
        if (entry.Name != OldBoosterList)
        {
            throw entry.Key.Error($"{nameof(GameSettings)} has no member '{entry.Name}'; it has "
                + string.Join(", ", BoundType.Of(typeof(GameSettings)).Members.Select(known => BoundType.KeyOf(known.Name))));
        }

        var table = new MapNode(entry.Key.Origin, [new ContentEntry(entry.Key.WithText(BoosterTableClass), new MapNode(entry.Key.Origin, [entry]))]);
        boosterTable = reader.Read<Asset>(table);
    }

    /// <summary>One deal of the out-of-moves dialog: what it gives, for how many coins.</summary>
    public sealed class DealForFail
    {
        public int PackageIndex;
        public int BombsCount;
        public int DynamiteCount;
        public int WarheadsCount;
        public int LightningCount;
        public int HammerCount;
        public int price;

        /// <summary>Seconds that the deal stays on offer.</summary>
        public float time;

        /// <summary>The moves it adds.</summary>
        public int moves;
    }

    /// <summary>The price of skipping a quest with at least this many seconds left.</summary>
    public sealed class SpeedUpPrice
    {
        public int timeLeft;
        public int priceValue;
    }

    /// <summary>A look that starts on a day of every year and lasts a number of seconds, at most to the year's end.</summary>
    public sealed class TematicGameSkin
    {
        public string skinName = "";
        public int StartSkinDay;
        public int StartSkinMonth;
        public int TematicGameSkinDuration;

        internal bool IsCurrent()
        {
            if (StartSkinDay == 0 || StartSkinMonth == 0)
            {
                return false;
            }

            // Counted from the first of the month, so that 29 February is a date in every year.
            var firstDay = new DateTime(DateTimeUtils.GetCurrentTimeUTC().Year, StartSkinMonth, 1).AddDays(StartSkinDay - 1);
            var elapsed = DateTimeUtils.GetCurrentTime() - DateTimeUtils.DateTimeToUnixTime(firstDay);
            return elapsed >= 0 && elapsed <= TematicGameSkinDuration;
        }
    }
}
