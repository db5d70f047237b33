using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Teams;
using Ulnavee.Game.Tests.Drivers;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Teams;

/// <summary>The teams window: its pages, the chat, the player's team, donations.</summary>
public sealed class TeamsDriver(HeadlessGame game) : DialogDriver(game, TeamsDialogs.DIALOG_TEAMS_TAB)
{
    private const string Chat = "Panel/Main/InTeam/ChatPage";

    /// <summary>
    /// Taps the teams button on the map and waits for whatever it opens; a player who may join a team goes on through the
    /// notice on teams to the teams on offer.
    /// </summary>
    public TeamsDriver OpenFromMap()
    {
        var teams = GameManager.Managers.TeamsController;
        if (StorageController.Instance.Progress.Match3Level >= teams.DefaultMinLevel)
        {
            // The button waits for the player's team to come from the server.
            Game.WaitUntil(() => teams.MyTeamState != Ulnavee.Game.Teams.TeamsController.TeamState.None, 10f, "the player's team");
        }

        Game.Tap("TeamsButton");
        Game.Advance(0.8f);
        if (DialogManager.Instance.IsDialogueOpened(TeamsDialogs.DIALOG_TEAM_INFO)
            && StorageController.Instance.Progress.Match3Level >= teams.DefaultMinLevel)
        {
            Game.Tap("TeamsInfoDialog/Panel/Play");
            Game.Advance(0.8f);
        }

        return this;
    }

    /// <summary>
    /// A player at the level from which teams open, with coins enough, opens the window and founds a team. The map's rating
    /// and referral tutorials, which have tests of their own, are behind him.
    /// </summary>
    public void FoundTeam(string name, int coins = 30000)
    {
        var teams = GameManager.Managers.TeamsController;
        var progress = StorageController.Instance.Progress;
        progress.Match3Level = teams.DefaultMinLevel;
        progress.AddFUEFlags(FUEFlags.RatingStatistics | FUEFlags.ReferralsPart1);
        progress.Coins = coins;
        teams.SendProfile();
        OpenFromMap();
        WaitForTeams();
        Found(name);
        Game.WaitUntil(() => teams.CurrentTeam is not null, 10f, "the team");
    }

    /// <summary>Finds a team by name in the search dialog and taps its join button, which closes the search.</summary>
    public void JoinBySearch(string name)
    {
        SearchAndTap(name, "Join");
        Game.Advance(1.5f);
    }

    /// <summary>Finds a team by name in the search dialog and taps a button of its row, "Join" or "Request".</summary>
    public void SearchAndTap(string name, string button)
    {
        Search(name);
        Game.Tap($"TeamSearchDialog/Panel/Results/Viewport/Content/TeamRow/{button}");
        Game.Advance(1f);
    }

    /// <summary>Opens the search and looks for a team by name.</summary>
    public void Search(string name)
    {
        Tap("Panel/Main/NoTeam/OfferPage/Search");
        Game.Advance(0.8f);
        Game.Tap("TeamSearchDialog/Panel/Query");
        Game.Type(name);
        Game.Tap("TeamSearchDialog/Panel/Go");
        Game.WaitFor("TeamSearchDialog/Panel/Results/Viewport/Content/TeamRow");
    }

    /// <summary>Taps a button of the newest chat row of that kind, or, without a button, the row's bubble.</summary>
    public void TapInChat(string row, string button)
    {
        ToChat();

        // The player scrolls the row into view first.
        var target = WaitFor($"{Chat}/ChatList/Viewport/Content/{row}");
        Game.Find($"{Root}/{Chat}/ChatList")!.Get<ScrollView>()!.ScrollTo(target.AnchoredRect);
        Game.Advance(0.5f);
        Tap(button.Length == 0 ? $"{Chat}/ChatList/Viewport/Content/{row}/Card" : $"{Chat}/ChatList/Viewport/Content/{row}/Card/{button}");
        Game.Advance(1f);
    }

    public void WaitForTeams() => Game.WaitFor($"{Root}/Panel/Main/NoTeam/OfferPage/OfferList/Viewport/Content/TeamRow");

    public void OpenTab(string tab)
    {
        Tap($"Panel/Main/InTeam/InTeamTabs/{tab}");
        Game.Advance(0.5f);
    }

    /// <summary>A team's window opens on its members; the player taps over to the chat unless it shows.</summary>
    public void ToChat()
    {
        if (Game.Find($"{Root}/{Chat}") is not { ActiveInTree: true })
        {
            OpenTab("ChatTab");
        }
    }

    public void Say(string text)
    {
        ToChat();
        Tap($"{Chat}/ChatInput");
        Game.Advance(0.2f);
        Game.Type(text);
        Tap($"{Chat}/Send");
        Game.Advance(1f);
    }

    public void AskForLives()
    {
        ToChat();
        Tap($"{Chat}/AskLives");
        Game.Advance(1f);
    }

    public void Found(string name)
    {
        Tap("Panel/Main/NoTeam/OfferPage/Create");
        Game.Advance(0.8f);
        Game.Tap("TeamCreateDialog/Panel/NameInput");
        Game.Type(name);
        Game.Tap("TeamCreateDialog/Panel/Confirm");
        Game.Advance(1f);
    }

    /// <summary>Where an object stands on the screen.</summary>
    public static Rect OnScreen(SceneObject shown)
    {
        var rect = shown.AnchoredRect;
        var (a, b) = (Canvas.ToScreen(rect, rect.Rect.Min), Canvas.ToScreen(rect, rect.Rect.Max));
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The texts that the chat's rows show, oldest first.</summary>
    public string[] ChatLines() =>
        [.. Game.Find($"{Root}/{Chat}/ChatList/Viewport/Content")!.Transform.Children
            .Where(row => row.SceneObject.ActiveSelf)
            .Select(row => row.SceneObject.GetAllInChildren<Label>().FirstOrDefault(label => label.SceneObject.Name == "Text")?.PlainText ?? "")];
}

/// <summary>Hands out the teams driver.</summary>
public static class TeamsDrivers
{
    extension(HeadlessGame game)
    {
        public TeamsDriver Teams => new(game);
    }
}
