using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers.Views;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Offers.Placement;

/// <summary>
/// What makes a pack unsellable or unseen: a product the catalogue lacks, a look without a template for its skin, or a reward
/// that its card cannot show. The game skips such packs; the check names them. Static offers are checked here, the server's
/// file by the check tool with the same questions.
/// </summary>
public static class OfferChecks
{
    /// <summary>The keys of the products that the settings sell.</summary>
    public static HashSet<string> SettingsProducts(IEnumerable<IAPSettings> settings) =>
        [.. settings.SelectMany(static asset => asset.GetProductsData()).Select(static product => product.Key)];

    /// <summary>The pack card of each skin of a look, read from the content as it stands.</summary>
    public static Func<int, SceneObject?> CardsOf(OfferAssetsImpl look) => skin => Load(look.CardReference(skin));

    /// <summary>What is wrong with a pack of this product, skin and rewards, whose look has these cards (null: no look).</summary>
    public static IEnumerable<string> PackProblems(
        ISet<string> products, string key, Func<int, SceneObject?>? cards, int skinId, IEnumerable<RewardData> rewards)
    {
        if (!products.Contains(key))
        {
            yield return $"sells the product '{key}', which no catalogue holds";
        }

        if (cards is null)
        {
            yield break;
        }

        if (cards(skinId)?.Get<UiPackElement>() is not { } card)
        {
            yield return $"has the skin {skinId}, for which its offer's look has no pack card";
            yield break;
        }

        foreach (var reward in rewards)
        {
            if (!card.CanShow(BaseReward.CreateRewardByRewardData(reward)))
            {
                yield return $"gives {reward.type}, which its card '{card.Name}' has no view for";
            }
        }
    }

    internal static T? Load<T>(AssetBundleObject<T>? reference)
        where T : class =>
        reference is null ? null
        : reference.bundleName == "" ? reference.GetSource()
        : ContentBundle.Find(reference.bundleName)?.Load<T>(reference.bundlePath);
}

/// <summary>Names each pack of a static offer that could not be sold or whose rewards would not be seen.</summary>
internal sealed class StaticOfferRule : IContentRule
{
    public void Check(ContentReport report)
    {
        var products = OfferChecks.SettingsProducts(report.All<IAPSettings>());
        foreach (var offer in report.All<OfferScriptableImpl>())
        {
            var look = OfferChecks.Load(offer.AssetsReference) as OfferAssetsImpl;
            if (look is null)
            {
                report.Add(offer, "has no look (offerAssets)");
            }

            var cards = look is null ? null : OfferChecks.CardsOf(look);
            foreach (var pack in offer.Packs)
            {
                foreach (var problem in OfferChecks.PackProblems(products, pack.Key, cards, pack.GetSkinId(), pack.RewardsData))
                {
                    report.Add(pack, $"the pack of '{pack.Key}' {problem}");
                }
            }
        }
    }
}
