using Ulnavee.Game.Tests.Drivers;

namespace Ulnavee.Game.Tests.Offers;

/// <summary>The pack offered when the moves run low, as a player sees it.</summary>
public sealed class TriggerOfferDriver(HeadlessGame game) : DialogDriver(game, "TriggerOfferDialog")
{
    /// <summary>Taps the pack's buy button, and the same spot again as often as asked.</summary>
    public void Buy(int taps = 1) => Hammer("Panel/Price", taps);

    /// <summary>The price on the buy button.</summary>
    public string Price => Shows("Panel/Price/Store") ? TextOf("Panel/Price/Store/Text") : TextOf("Panel/Price/Coins/Price");

    /// <summary>The seconds that the countdown shows.</summary>
    public string Countdown => TextOf("Panel/Countdown/Text");
}

/// <summary>An event's offer beside the out-of-moves deal.</summary>
public sealed class OutOfMovesOfferDriver(HeadlessGame game) : DialogDriver(game, "OutOfMovesDialog")
{
    public bool ShowsOffer => Shows("Panel/Offer") && Game.Find("OutOfMovesDialog/Panel/Offer")!.ActiveInTree;

    public bool ShowsSingleOffer => Shows("Panel/SingleOffer") && Game.Find("OutOfMovesDialog/Panel/SingleOffer")!.ActiveInTree;

    /// <summary>Taps the buy button of a product's place ("First", "Second", "Only"), as often as asked.</summary>
    public void Buy(string place, int taps = 1) => Hammer($"{PanelOf(place)}/{place}/Buy", taps);

    public string PriceOf(string place) => TextOf($"{PanelOf(place)}/{place}/Buy/{ButtonOf(place)}/Text");

    private static string PanelOf(string place) => place == "Only" ? "Panel/SingleOffer" : "Panel/Offer";

    private string ButtonOf(string place) =>
        Game.Find($"{Root}/{PanelOf(place)}/{place}/Buy")!.Transform.Children.First().SceneObject.Name;
}

public static class TriggerOfferDriving
{
    extension(HeadlessGame game)
    {
        public TriggerOfferDriver TriggerOffer => new(game);

        public OutOfMovesOfferDriver OutOfMovesOffer => new(game);
    }
}
