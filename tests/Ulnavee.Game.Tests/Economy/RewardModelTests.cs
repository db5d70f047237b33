using Ulnavee.Game.Characters.Pets;
using Ulnavee.Game.Collections.Rewards;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy.Packs;
using Ulnavee.Game.Economy.Products;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Economy.Roulettes;
using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Tests.Economy;

public sealed class RewardModelTests : EconomyTest
{
    [Fact]
    public void The_factory_makes_each_kind_and_pays_coins_for_what_it_cannot_make()
    {
        int[] types = [-2, -1, 2, 5, 6, 7, 10, 11, 13, 14, 15, 16, 22, 24, 25, 26];
        var rewards = RewardsList.Of(types.Select(type => BaseReward.CreateRewardByType((RewardType)type, 3)));
        Assert.Equal(
            "coins_3,nothing_3,booster_doubleicecream_3,lives_refill_3,life_3,coins_3,booster_deprecated_3,coins_3,"
            + "infinite_lives_3m,keys_3,friendies_3,coins_3,coins_3,chest_key_3,jackpot_3,coins_3",
            rewards.GetFullAnalyticsName());
        Assert.Equal(
            "roulette_r1,shop_hat",
            Rewards(new(RewardType.RouletteSpin, 2, "r1"), new(RewardType.ShopItem, 5, "hat")).GetFullAnalyticsName());
    }

    [Fact]
    public void The_kinds_that_other_features_hand_out_are_theirs_and_keep_their_arguments()
    {
        Assert.Equal("Pickle", Assert.IsType<AnimalReward>(BaseReward.CreateRewardByType(RewardType.Animal, 1, "Pickle")).AnimalId);
        Assert.Equal(
            "pet_skin_Biscuit_Biscuit_pirate",
            Assert.IsType<PetSkinReward>(BaseReward.CreateRewardByType(RewardType.PetSkin, 1, "Biscuit", "Biscuit_pirate")).GetAnalyticsName());
        var progress = Assert.IsType<BuildingProgressReward>(BaseReward.CreateRewardByType(RewardType.BuildingProgress, 1, "Boat", "Var_2"));
        Assert.Equal(("Boat", "Var_2"), (progress.ObjectId, progress.SkinId));
        Assert.Equal(
            "customization_Fountain_Var_3",
            Assert.IsType<SimpleCustomizationReward>(BaseReward.CreateRewardByType(RewardType.BuildingCustomization, 1, "Fountain", "Var_3"))
                .GetAnalyticsName());

        var kinds = new RewardKinds();
        kinds.Add(RewardType.Animal, static (_, animal, _) => new AnimalReward(animal));
        Assert.Null(kinds.Make(RewardType.PetSkin, 1, "Biscuit", null));
        Assert.Throws<InvalidOperationException>(() => kinds.Add(RewardType.Animal, static (_, animal, _) => new AnimalReward(animal)));
    }

    [Fact]
    public void Every_kind_that_names_an_icon_has_one_and_no_name_leads_out_of_the_folder()
    {
        var named = Enum.GetValues<RewardType>()
            .Select(type => new RewardData(type, 1, type == RewardType.RouletteItem ? "Pickle" : "golden"))
            .Select(BaseReward.CreateRewardByRewardData)
            .Where(reward => reward.GetUIPrefabName() != "");
        Assert.All(named, reward => Assert.NotNull(RewardTemplates.Find(reward)));
        Assert.Null(RewardTemplates.Find(new RouletteSpinReward("/../coins", 1)));
    }

    [Fact]
    public void A_list_pays_reports_and_saves_but_leaves_the_counter_to_the_flight()
    {
        Progress.Hearts = 4;
        var rewards = Rewards(
            new(RewardType.BoosterBroom, 2), new(RewardType.OneLiveRefill, 2),
            new(RewardType.Frendies, 7), new(RewardType.Coins, 100));
        rewards.ReceiveAllRewards();
        rewards.TrackProductMovement(new(ProductAction.Rewarded, "q", "quests"));
        Assert.Equal(0, ShownCoins);
        Assert.Equal(100 + 2 * Controller.Settings.GetBoosterPrice(BoosterType.Broom), rewards.GetTotalCoinsValue());
        Assert.Equal(["Rewarded 2 Broom q quests", "Rewarded 7 Frendies q quests", "Rewarded 100 Coins q quests"], Movements);

        KillAndBoot();
        Assert.Equal((100, 5, 2), (ShownCoins, Progress.Hearts, Controller.GetBoosterCount(BoosterType.Broom)));
        Assert.Equal(7, Wallet.Currencies.GetCurrency(CrossCurrency.Frendies));
    }

    [Fact]
    public void Bought_unlimited_lives_start_at_once_and_read_as_a_duration()
    {
        new InfiniteLivesReward(90).ReceiveReward(new(RewardSourceType.Tournament));
        Assert.True(Controller.IsInfinityLivesDisabled());
        new InfiniteLivesReward(90).ReceiveReward(new(RewardSourceType.Purchase));
        Assert.Equal(5400, Controller.GetTimeLeftNotLoseHearts());
        Assert.Equal(["1h 30m", "2h", "45m"], ((int[])[90, 120, 45]).Select(InfiniteLivesReward.DurationText));
    }

    [Theory]
    [InlineData("WeightedRewardPack", 0, 1)]
    [InlineData("WeightedRewardPack", 1, 3)]
    [InlineData("WeightedRewardPack", 3, 3)]
    [InlineData("WeightedFloatRewardPack", 0, 1)]
    [InlineData("WeightedFloatRewardPack", int.MaxValue, 3)]
    public void A_weighted_pack_always_gives_an_outcome_that_has_weight(string kind, int draw, int coins)
    {
        var outcomes = ((int[])[1, 0, 3, 0])
            .Select((weight, index) => $"{{ weight: {weight}, rewardsData: [[Coins, {index + 1}]] }}");
        var pack = InlineContent.Asset<BaseRewardPack>($"{kind}: {{ elements: [{string.Join(", ", outcomes)}] }}");
        Rng.Source = new LoadedDice(draw);
        Assert.Equal(coins, Assert.Single(pack.GetRewards()).GetAmount());
    }

    [Theory]
    [InlineData(69, "SomeCoins")]
    [InlineData(70, "SomeBooster")]
    public void A_percentage_pack_gives_a_tie_to_the_earlier_pack(int draw, string chosen)
    {
        var pack = Setting<PercentageRewardPack>("RewardPacks/LuckyDip");
        Rng.Source = new LoadedDice(draw);
        Assert.Equal(chosen, pack.SelectPack([pack.GetPack(0)!, pack.GetPack(1)!])!.Name);
    }

    [Fact]
    public void The_inbox_products_are_found_by_type_cloned_and_used()
    {
        var pack = Setting<ProductsPack>("Products/Inbox");
        Assert.Null(pack.GetProductByRewardType(RewardType.Frendies));
        Assert.Equal(InfiniteLivesReward.InboxProductId, pack.GetProductByRewardType(RewardType.InfiniteLives)!.Source.ProductId);
        Assert.Null(BaseReward.CreateRewardByProduct(pack.GetProductByRewardType(RewardType.BoosterDeprecated)!));
        Assert.All(pack.Products, product => Assert.NotNull(product.Source.GetUI()));

        var listed = pack.GetProductByRewardType(RewardType.BoosterSwap)!;
        var gift = listed.Clone(4);
        gift.Use();
        Assert.Equal((4, 1, pack), (gift.Source.GetProductBalance(), listed.Count, gift.ParentProductsPack));

        Assert.False(pack.GetProductByRewardType(RewardType.OneLiveRefill)!.CanBeUsed());
        Assert.Equal([EconomyDialogs.DIALOG_LIVES_FULL], OpenDialogs);
    }
}
