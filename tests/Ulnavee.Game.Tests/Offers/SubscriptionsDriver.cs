using Ulnavee.Game.Offers;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Tests.Drivers;

namespace Ulnavee.Game.Tests.Offers;

/// <summary>The islanders' club dialog, as a player uses it: a plan's button, the store's sheet, the time left.</summary>
public sealed class SubscriptionsDriver(HeadlessGame game) : DialogDriver(game, OffersDialogs.DIALOG_SUBSCRIPTION_MAIN)
{
    public const string Week = "club_week";
    public const string Month = "club_month";

    /// <summary>Taps the club's button on the map, once the store is up, and waits for the dialog.</summary>
    public SubscriptionsDriver OpenFromMap()
    {
        Game.WaitUntil(() => IapController.Instance.IsInitialized(), 30f, "the store to start");
        Game.Tap("ClubButton");
        WaitUntilOpen();
        return this;
    }

    /// <summary>Taps a plan's button and pays on the store's sheet, and waits until the plan shows as bought.</summary>
    public SubscriptionsDriver Subscribe(string plan)
    {
        TapPlan(plan);
        Game.Tap("PaymentSheet/Sheet/Buttons/Pay");
        Game.WaitUntil(() => IsMember(plan), 60f, $"{plan} to show as bought");
        return this;
    }

    /// <summary>Taps a plan's button, which brings the store's sheet.</summary>
    public void TapPlan(string plan) => Tap($"{Plan(plan)}/Available/Buy");

    public bool IsMember(string plan) => Shows($"{Plan(plan)}/Purchased");

    public bool IsBlocked(string plan) => Shows($"{Plan(plan)}/Blocked");

    public bool CanBuy(string plan) => Shows($"{Plan(plan)}/Available") && CanTap($"{Plan(plan)}/Available/Buy");

    public string TimeLeft(string plan) => TextOf($"{Plan(plan)}/Purchased/Left");

    public string Price(string plan) => TextOf($"{Plan(plan)}/Available/Buy/Text");

    public string Period(string plan) => TextOf($"{Plan(plan)}/Days") + TextOf($"{Plan(plan)}/Words");

    public bool ShowsNoConnection => Shows("Panel/Invalid");

    private static string Plan(string plan) => $"Panel/Valid/Plans/{plan}";
}

public static class SubscriptionsDriving
{
    extension(HeadlessGame game)
    {
        public SubscriptionsDriver Subscriptions => new(game);
    }
}
