using Ulnavee.Game.Collections;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Tests.Drivers;

namespace Ulnavee.Game.Tests.Quests;

/// <summary>The journal, as a player uses it: its pages of quests and photographs, and the cards that buy quests.</summary>
public sealed class JournalDriver(HeadlessGame game) : DialogDriver(game, QuestsDialogs.DIALOG_JOURNAL)
{
    private const string Cards = "Panel/QuestsPage/Row/Content";

    /// <summary>Opens the journal from the map's button, unless something has opened it already.</summary>
    public JournalDriver OpenFromMap()
    {
        if (!IsOpen)
        {
            Game.Tap("JournalButton");
        }

        WaitFor("Panel");
        Game.Advance(1f);
        return this;
    }

    public void ShowQuests() => ShowTab("Quests");

    public void ShowPhotos() => ShowTab("Photos");

    public void ShowHistorical() => ShowTab("Historical");

    public void ShowShop() => ShowTab("Shop");

    /// <summary>Pays the quest's keys on its card, or takes it for free.</summary>
    public void Buy(Quest quest) => Tap($"{Cards}/{quest.Id}/Buttons/{(quest.PriceStars == 0 ? "Free" : "Keys")}");

    private const string WayHome = "Panel/QuestsPage/Row/Content/Redirect";

    /// <summary>Whether the quests page offers only the way back to the main map.</summary>
    public bool OffersTheWayHome => Shows(WayHome);

    /// <summary>Takes the way back to the main map, and says yes when asked.</summary>
    public void GoHome()
    {
        Tap($"{WayHome}/Go");
        Game.Tap($"{CollectionsDialogs.DIALOG_REDIRECT_TO_SCENE}/Panel/Buttons/Confirm");
    }

    private void ShowTab(string tab)
    {
        Tap($"Panel/Tabs/{tab}");
        Game.Advance(1f);
    }
}

public static class JournalDriving
{
    extension(HeadlessGame game)
    {
        public JournalDriver Journal => new(game);
    }
}
