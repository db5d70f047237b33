/*
 * Checks the journal's historical and shop pages in a headless game, from album data through the
 * drawn views to the save. The photograph tests unlock pieces on Controller.Journal, open or
 * redraw the page through the JournalDriver, then read the scene by paths under Photos. The
 * shipped album is their starting state: lighthouse whole, regatta with two of four pieces, café
 * with none. The shop tests read the page's own view for the category and tiles it shows.
 */
using Ulnavee.Game.Collections.Views;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Album;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Quests;

/// <summary>The journal's page of old photographs, as the garden's album ships it, and its page of the collection shop.</summary>
public sealed class JournalPagesTests : GameTest
{
    private const string Photos = "JournalDialog/Panel/HistoricalPage/Row/Content";

    /// <summary>
    /// Covers the three states of a print: Whole with title and words, Pieces without them, and
    /// Lock with neither.
    /// </summary>
    [Fact]
    public void Old_photographs_show_whole_with_their_words_in_pieces_where_found_or_locked()
    {
        Game.Journal.OpenFromMap().ShowHistorical();

        // The lighthouse is whole, the regatta has two of its four pieces, the café none yet.
        Assert.True(Shows("old_lighthouse/Print/Whole"));
        Assert.Equal("The lighthouse, 1898", TextOf("old_lighthouse/Title"));
        Assert.StartsWith("Built stone by stone.", TextOf("old_lighthouse/About/Desc"));
        Assert.NotNull(Game.Find($"{Photos}/old_lighthouse/Print/Whole")!.Get<Image>()!.Sprite);
        Assert.False(Shows("old_lighthouse/Print/Pieces") || Shows("old_lighthouse/Print/Lock"));

        // PiecesOf puts points with y of zero or more first, then sorts by x, and the casts drop
        // fractions. The result therefore does not depend on the order in which pieces were found.
        Assert.Equal([(-74, 58), (72, -47)], PiecesOf("old_regatta"));
        Assert.False(Shows("old_regatta/Print/Whole") || Shows("old_regatta/Print/Lock") || Shows("old_regatta/Title") || Shows("old_regatta/About"));

        Assert.True(Shows("old_cafe/Print/Lock"));
        Assert.Empty(PiecesOf("old_cafe"));
        Assert.False(Shows("old_cafe/Print/Whole") || Shows("old_cafe/Title"));
    }

    [Fact]
    public void Pieces_found_later_are_kept_by_the_save_and_the_last_one_makes_the_photograph_whole()
    {
        var regatta = Controller.Journal.GetAllHistoricalPhotos().Find(static photo => photo.Id == "old_regatta")!;
        // The regatta now has three pieces. The one added here is the (72, 57) that appears
        // between the two earlier points once the game has restarted.
        Controller.Journal.UnlockPhotoFragment(regatta.fragments[1]);
        Restart();

        Game.Journal.OpenFromMap().ShowHistorical();
        Assert.Equal([(-74, 58), (72, 57), (72, -47)], PiecesOf("old_regatta"));

        // The same views are drawn again: no second copy of a piece, and the whole print once all four are in.
        regatta = Controller.Journal.GetAllHistoricalPhotos().Find(static photo => photo.Id == "old_regatta")!;
        // The photograph was looked up again after Restart, so the unlock goes to the album now
        // loaded and not to the object held from before.
        Controller.Journal.UnlockPhotoFragment(regatta.fragments[2]);
        Game.Journal.ShowQuests();
        Game.Journal.ShowHistorical();
        Assert.True(Shows("old_regatta/Print/Whole"));
        Assert.False(Shows("old_regatta/Print/Pieces"));
        Assert.Equal("The Bathtub Regatta, 1911", TextOf("old_regatta/Title"));
        // Single fails on none as well as on two, so it also catches a redraw that adds a second
        // view of the same name.
        Assert.Single(Game.Find(Photos)!.Transform.Children, static child => child.SceneObject.Name == "old_regatta");
        // Each of the four pieces has its bit in Frags, so a complete set reads 0b1111.
        Assert.Equal(0b1111, StorageController.Instance.SavesData.JournalBlock.historical.Find(static item => item.Id == "old_regatta")!.Frags);
    }

    [Fact]
    public void The_last_piece_of_the_albums_last_photograph_lights_the_badge_of_old_photographs()
    {
        bool Lit() => Game.Find("JournalDialog/Panel/Tabs/Historical/HistoricalBadge") is { ActiveInTree: true };
        foreach (var photo in Controller.Journal.GetAllHistoricalPhotos().Where(static photo => photo.Id != "old_cafe"))
        {
            // The list includes pieces that the photograph already has, such as those of the whole
            // lighthouse, so unlocking a piece twice must do no harm.
            Controller.Journal.UnlockPhotoFragments(photo.fragments);
        }

        var cafe = Controller.Journal.GetAllHistoricalPhotos().Find(static photo => photo.Id == "old_cafe")!;
        // Three of four pieces leave one photograph short, and the badge must stay dark although
        // the others are complete.
        Controller.Journal.UnlockPhotoFragments(cafe.fragments.Take(3));
        Game.Journal.OpenFromMap();
        Assert.False(Lit());
        Game.Journal.Close();

        Controller.Journal.UnlockPhotoFragment(cafe.fragments[3]);
        Game.Journal.OpenFromMap();
        Assert.True(Lit());
        Game.Journal.ShowHistorical();
        // Half a second on the page lets the badge go out, because seeing the page is what clears
        // it.
        Game.Advance(0.5f);
        Assert.False(Lit());
        Assert.True(Shows("old_cafe/Print/Whole"));
    }

    [Fact]
    public void The_shop_page_lists_a_category_of_the_collection_shop_and_its_strip_turns_to_another()
    {
        Game.Journal.OpenFromMap().ShowShop();
        var page = Game.Find("JournalDialog/Panel/ShopPage")!.Get<UIJournalShopPage>()!;
        Assert.Equal(UICategoriesController.DEFAULT_SHOP_CATEGORY, page.CurrentCategory);
        // ToList copies the names before the strip turns, as Shown would otherwise be read afresh
        // and compared with itself.
        var first = page.ShopContainer.Shown.Select(static tile => tile.Name).ToList();
        Assert.NotEmpty(first);

        Game.Tap("JournalDialog/Panel/ShopPage/Strip/Right");
        Game.Advance(1f);
        Assert.NotEqual(UICategoriesController.DEFAULT_SHOP_CATEGORY, page.CurrentCategory);
        Assert.NotEqual(first, page.ShopContainer.Shown.Select(static tile => tile.Name).ToList());
    }

    [Fact]
    public void A_journal_opened_with_a_shop_category_opens_on_its_shop_page()
    {
        // Opens the dialog directly, because the category travels as an argument that the map's
        // button does not let the test choose.
        DialogManager.Instance.Open(QuestsDialogs.DIALOG_JOURNAL, null, UICategoriesController.DEFAULT_SHOP_CATEGORY, "");
        Game.WaitFor("JournalDialog/Panel/ShopPage/List/Row/Content");
        Game.Advance(1f);
        Assert.True(Game.Find("JournalDialog/Panel/ShopPage") is { ActiveInTree: true });
        Assert.False(Game.Find("JournalDialog/Panel/QuestsPage") is { ActiveInTree: true });
    }

    /// <summary>
    /// A path that is not found and an object that is hidden both count as not showing.
    /// </summary>
    private bool Shows(string path) => Game.Find($"{Photos}/{path}") is { ActiveInTree: true };

    private string TextOf(string path) => Game.Find($"{Photos}/{path}")!.Get<Label>()!.Text;

    /// <summary>Where the pieces of a photograph stand on its print, in the order in which they were found.</summary>
    private List<(int, int)> PiecesOf(string photo) =>
        Game.Find($"{Photos}/{photo}")!.Get<UIHistoricalPhoto>()!.fragmentsContainer.elementsRoot!.SceneObject
            .GetAllInChildren<UIPhotoFragment>(true).Where(static piece => piece.SceneObject.ActiveSelf).Select(static piece => ((int)piece.AnchoredRect!.AnchoredPosition.X, (int)piece.AnchoredRect!.AnchoredPosition.Y))
            .OrderBy(static point => point.Item2 < 0).ThenBy(static point => point.Item1).ToList();
}
