/*
 * Feeds deliberately faulty offers to the content check and compares its messages word for word.
 * One test checks a JSON offers file as a server would send it, the other static packs written as
 * small YAML assets beside the real bundles. Both compare the whole list in order, so an extra,
 * missing or moved message fails them just as a wrong one does.
 */
using System.Text;
using Ulnavee.Game.Offers.Placement;

namespace Ulnavee.Game.Tests.Offers;

/// <summary>The content check names the offers and packs that the game would drop or show without their rewards.</summary>
public sealed class OfferCheckTests : GameTest
{
    /// <summary>
    /// The messages expected below name rows of this text, counting the opening brace as 1, so
    /// adding or moving a row changes them. The second segment id is a bare number, yet the pack
    /// that names "2" is reported only for repeating it.
    /// </summary>
    private const string File = """
        {
          "products": [ { "key": "p1" } ],
          "segments": [ { "id": "1" }, { "id": 2 }, { "id": "1" } ],
          "offers": [
            { "assetsName": "SaleOffer", "products": [
                { "key": "nope", "segments": [], "rewards": [ { "id": "Coins", "amount": 1 } ] },
                { "key": "p1", "rewards": [] },
                { "key": "coins_pack_1", "segments": ["2", "2"], "rewards": [ { "id": "RouletteSpin", "amount": 1 } ] },
                { "key": "p1", "segments": [], "position": 3, "rewards": [ { "id": "Coins", "amount": 5 } ] },
                { "key": "p1", "segments": ["1"], "rewards": [ { "id": "Coins", "amount": 5 }, { "id": "BoosterBroom", "amount": 1 } ] } ] },
            { "assetsName": "Missing", "products": [] }
          ]
        }
        """;

    [Fact]
    public void A_server_offers_file_is_named_at_each_faulty_line_and_a_sound_pack_passes()
    {
        // The offers file is judged against this result, which is how 'coins_pack_1' passes as a
        // product although the file's own list holds only 'p1'.
        var content = ContentCheck.Run([ContentBundle.Find("uibundle")!, ContentBundle.Find("settings")!, ContentBundle.Find("base_ui")!]);

        var problems = OffersFileCheck.Problems("offers.json", Encoding.UTF8.GetBytes(File), content).Select(static p => p.ToString()).ToList();

        // Row 10 is the sound pack and gives no message: its product and segment are declared and
        // its card can show both rewards. Row 8 has two faults and gives two messages.
        Assert.Equal(
        [
            "offers.json:3: repeats the segment id '1'",
            "offers.json:6: the pack of 'nope' sells the product 'nope', which no catalogue holds",
            "offers.json:7: the pack of 'p1' has no segment list (write [] for everybody)",
            "offers.json:8: the pack of 'coins_pack_1' names the segment '2' twice",
            "offers.json:8: the pack of 'coins_pack_1' gives RouletteSpin, which its card 'SaleCard' has no view for",
            "offers.json:9: the pack of 'p1' has the skin 3, for which its offer's look has no pack card",
            "offers.json:11: the offer's look 'Missing' is not in the interface bundle, so the game drops the offer",
        ], problems);
    }

    [Fact]
    public void A_static_pack_of_an_unknown_product_or_with_a_reward_its_card_cannot_show_is_named()
    {
        // Good is the control and must stay unnamed. Unknown differs from it in its product, and
        // Hidden adds a reward that its card, chosen by another skin, has no view for.
        var bundle = InlineContent.Bundle(
            "offer_check",
            ("Shop.yaml", "OfferScriptableImpl: { offerAssets: uibundle:Offers/BankOffer, placements: [bank_default], packsData: [Good, Unknown, Hidden] }"),
            ("Good.yaml", "StaticOfferPack: { key: coins_pack_1, skinId: 0, rewardsData: [[Coins, 200]] }"),
            ("Unknown.yaml", "StaticOfferPack: { key: coins_pack_99, skinId: 0, rewardsData: [[Coins, 200]] }"),
            ("Hidden.yaml", "StaticOfferPack: { key: coins_pack_2, skinId: 1, rewardsData: [[Coins, 200], [BoosterBroom, 1]] }"));
        // The real bundles go along because the offer takes its look from uibundle. Their own
        // static packs are checked too, so a faulty one there would also fail this test.
        var bundles = new[] { "uibundle", "settings", "base_ui" }.Select(static name => ContentBundle.Find(name)!).Prepend(bundle).ToList();

        var problems = ContentCheck.Run(bundles, new StaticOfferRule()).Problems;

        Assert.Equal(
        [
            "content/offer_check/Unknown.yaml:1: the pack of 'coins_pack_99' sells the product 'coins_pack_99', which no catalogue holds",
            "content/offer_check/Hidden.yaml:1: the pack of 'coins_pack_2' gives BoosterBroom, which its card 'Coins2' has no view for",
        ], problems.Select(static p => p.ToString()));
    }
}
