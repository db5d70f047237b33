/*
 * Checks how a set of level graphics is searched by level kind, event line and key.
 * BackgroundTests uses a small asset made in memory, where each picture has its own name and a
 * wrong match shows at once. StoryBackgroundTests asks the same kind of question of the shipped
 * asset.
 */
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Storage.Resources.Backgrounds;
using Ulnavee.Game.Tests.Match3.Flow;
using Ulnavee.Game.Tests.Storage.Bundles;

namespace Ulnavee.Game.Tests.Storage.Resources;

/// <summary>The pictures behind the board, picked by the level's kind as the content names it and by the event's line.</summary>
public class BackgroundTests : BundleTest
{
    /// <summary>
    /// The first entry names neither kind nor event and serves default levels. The last gives its
    /// kind as the number 4, which the lookup must match to PVP.
    /// </summary>
    private static EventGraphisSO Events => InlineContent.Asset<EventGraphisSO>("""
        EventGraphisSO:
          partCustomModel:
            - { info: [[bg, [art:plain]]] }
            - { type: infinity, info: [[bg, [art:endless]]] }
            - { type: Event, promoType: IslandDay, info: [[bg, [art:festival]], [island_bg, [art:festival_island]]] }
            - { type: 4, info: [[bg, [art:duel]]] }
        """);

    /// <summary>
    /// There is no falling back: an event with an empty or unknown line gets null rather than the
    /// plain picture, and so does a kind without an entry. A matching entry without the key also
    /// gives null, as island_bg does for default levels.
    /// </summary>
    [Theory]
    [InlineData(Match3Type.Default, "", "bg", "plain")]
    [InlineData(Match3Type.Infinity, "", "bg", "endless")]
    [InlineData(Match3Type.Event, "IslandDay", "island_bg", "festival_island")]
    [InlineData(Match3Type.PVP, null, "bg", "duel")]
    [InlineData(Match3Type.Event, "", "bg", null)]
    [InlineData(Match3Type.Event, "Valentine", "bg", null)]
    [InlineData(Match3Type.FUE, "", "bg", null)]
    [InlineData(Match3Type.Default, "", "island_bg", null)]
    public void EachKindOfLevelFindsItsOwnPictures(Match3Type kind, string? promoType, string key, string? expected) =>
        Assert.Equal(expected, Events.GetSpritesByPromoType(kind, promoType, key)?.Single().name);
}

/// <summary>The shipped pictures of story levels, as the running game reads them from its bundle.</summary>
public sealed class StoryBackgroundTests : LevelFlowTest
{
    [Fact]
    public void The_shipped_story_backgrounds_serve_ordinary_levels_on_each_map()
    {
        var shipped = AssetBundlesLoader.Instance.GetBundleAssetByName<DefalultGraphiscSO>(Constants.Bundles.UI, "DefalultGraphiscSO")!;

        // An empty and a null event line both find the story pictures, here and in the next check,
        // whereas another kind or a named line finds none.
        Assert.Equal(["beach"], shipped.GetSpritesByPromoType(Match3Type.Default, "", "bg")!.Select(static sprite => sprite.name));
        Assert.Equal(["lagoon"], shipped.GetSpritesByPromoType(Match3Type.Default, null, "island_bg")!.Select(static sprite => sprite.name));
        Assert.Null(shipped.GetSpritesByPromoType(Match3Type.Infinity, "", "bg"));
        Assert.Null(shipped.GetSpritesByPromoType(Match3Type.Default, "vd2020", "bg"));
    }
}
