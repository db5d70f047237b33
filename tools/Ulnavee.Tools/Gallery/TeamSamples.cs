using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Social.Friends;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Teams;
using Ulnavee.Game.Teams.Dialogs;
using Ulnavee.Game.Teams.Model;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.Tutorials.Stages;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Tools.Gallery;

/// <summary>The teams' dialogs: the window with the islanders' teams on offer, a team's details, the notices.</summary>
internal sealed class TeamSamples : IDialogSamples
{
    private static readonly TeamItem Sample = new()
    {
        Id = 1, Name = "Lighthouse Crew", Description = "We play every day and help at once.", MembersCount = 21, MinLevel = 5, Badge = 105, Coins = 3200,
    };

    public Dictionary<string, Action<HeadlessGame>> Samples => new()
    {
        [TeamsDialogs.DIALOG_TEAMS_TAB] = game =>
        {
            StorageController.Instance.Progress.Match3Level = GameManager.Managers.TeamsController.DefaultMinLevel;
            game.OpenDialog(TeamsDialogs.DIALOG_TEAMS_TAB);
            game.WaitFor("TeamsMainDialog/Panel/Main/NoTeam/OfferPage/OfferList/Viewport/Content/TeamRow");
        },
        // The leaders, as a player without a team sees them beside the teams on offer.
        ["TeamsMainDialog-leaders"] = game =>
        {
            StorageController.Instance.Progress.Match3Level = GameManager.Managers.TeamsController.DefaultMinLevel;
            game.OpenDialog(TeamsDialogs.DIALOG_TEAMS_TAB);
            game.Tap("TeamsMainDialog/Panel/Main/NoTeam/NoTeamTabs/NoTeamLeadersTab");
            game.WaitFor("TeamsMainDialog/Panel/Main/NoTeam/NoTeamLeadersPage/Best/List/Viewport/Content/LeaderRow");
        },
        // A player who has founded a team opens the window on his team.
        ["TeamsMainDialog-team"] = game =>
        {
            FoundTeam(game);
            game.OpenDialog(TeamsDialogs.DIALOG_TEAMS_TAB);
            game.WaitFor("TeamsMainDialog/Panel/Main/InTeam/MyTeamPage/MemberList/Viewport/Content/MyMemberRow");
        },
        // A founder who has given twice: the bar, and himself among the donators.
        ["TeamsMainDialog-donate"] = game =>
        {
            FoundTeam(game);
            game.OpenDialog(TeamsDialogs.DIALOG_TEAMS_TAB);
            DismissTutorial(game);
            game.Tap("TeamsMainDialog/Panel/Main/InTeam/InTeamTabs/DonateTab");
            game.Tap("TeamsMainDialog/Panel/Main/InTeam/DonatePage/Donate");
            game.Advance(2f);
            game.Tap("TeamsMainDialog/Panel/Main/InTeam/DonatePage/Donate");
            game.Advance(2f);
        },
        // A member of an islanders' team on its chat: his own line, his call for lives and his mates' answers.
        ["TeamsMainDialog-chat"] = game =>
        {
            const string Chat = "TeamsMainDialog/Panel/Main/InTeam/ChatPage";
            var teams = GameManager.Managers.TeamsController;
            StorageController.Instance.Progress.Match3Level = teams.DefaultMinLevel;
            StorageController.Instance.Progress.Hearts = 2;
            game.OpenDialog(TeamsDialogs.DIALOG_TEAMS_TAB);
            game.WaitFor("TeamsMainDialog/Panel/Main/NoTeam/OfferPage/OfferList/Viewport/Content/TeamRow");
            game.Tap("TeamsMainDialog/Panel/Main/NoTeam/OfferPage/Search");
            game.Advance(0.8f);
            game.Tap("TeamSearchDialog/Panel/Query");
            game.Type("Coral");
            game.Tap("TeamSearchDialog/Panel/Go");
            game.Tap("TeamSearchDialog/Panel/Results/Viewport/Content/TeamRow/Join");
            game.WaitUntil(() => teams.CurrentTeam is not null, 10f, "the team");
            game.Tap("TeamsMainDialog/Panel/Main/InTeam/InTeamTabs/ChatTab");
            game.Tap($"{Chat}/ChatInput");
            game.Type("Hello, neighbours!");
            game.Tap($"{Chat}/Send");
            game.Tap($"{Chat}/AskLives");
            game.WaitUntil(() => teams.ChatMessages.Any(message => !teams.IsMe(message.UserId)), 60f, "a mate's line");
            game.Advance(20f);
        },
        // The search, after a search for the first word of a team on offer, as a player types it.
        [TeamsDialogs.DIALOG_TEAMS_SEARCH] = game =>
        {
            const string Offered = "TeamsMainDialog/Panel/Main/NoTeam/OfferPage/OfferList/Viewport/Content/TeamRow";
            StorageController.Instance.Progress.Match3Level = GameManager.Managers.TeamsController.DefaultMinLevel;
            game.OpenDialog(TeamsDialogs.DIALOG_TEAMS_TAB);
            var name = game.WaitFor($"{Offered}/Name").Get<Label>()!.PlainText;
            game.Tap("TeamsMainDialog/Panel/Main/NoTeam/OfferPage/Search");
            game.Advance(0.8f);
            game.Tap("TeamSearchDialog/Panel/Query");
            game.Type(name.Split(' ')[0]);
            game.Tap("TeamSearchDialog/Panel/Go");
            game.WaitFor("TeamSearchDialog/Panel/Results/Viewport/Content/TeamRow");
        },
        // From the level on, the notice on teams leads in.
        ["TeamsInfoDialog-join"] = game =>
        {
            StorageController.Instance.Progress.Match3Level = GameManager.Managers.TeamsController.DefaultMinLevel;
            game.OpenDialog(TeamsDialogs.DIALOG_TEAM_INFO);
        },
        [TeamsDialogs.DIALOG_TEAM_SERVICE] = game => game.OpenDialog(TeamsDialogs.DIALOG_TEAM_SERVICE, new TeamServiceDialogParams(TeamNotices.MaxMembersKey)),
        [TeamsDialogs.DIALOG_TEAM_DETAIL] = game => game.OpenDialog(TeamsDialogs.DIALOG_TEAM_DETAIL, Sample),
        [TeamsDialogs.DIALOG_TEAM_INVITE] = game =>
        {
            game.OpenDialog(TeamsDialogs.DIALOG_TEAM_INVITE, Sample);
            game.Find(TeamsDialogs.DIALOG_TEAM_INVITE)!.Get<TeamInviteFriendsDialog>()!.FillContent(
            [
                new Neighbor { Id = 7, NeighborName = "Marisol", AvatarId = "3" },
                new Neighbor { Id = 8, NeighborName = "Tove <b>", AvatarId = "5" },
                new Neighbor { Id = 9, NeighborName = "Player 9" },
            ]);
        },
        [TeamsDialogs.DIALOG_TEAM_INVITED] = game => game.OpenDialog(TeamsDialogs.DIALOG_TEAM_INVITED, Sample),
        [TeamsDialogs.DIALOG_TEAM_LEAVE_CONFIRM] = game =>
        {
            // It asks a player who is in a team, so the player founds one first.
            game.OpenDialog(TeamsDialogs.DIALOG_TEAM_LEAVE_CONFIRM, FoundTeam(game));
        },
        [TeamsDialogs.DIALOG_TEAMS_BUBBLE] = game => game.OpenDialog(
            TeamsDialogs.DIALOG_TEAMS_BUBBLE, ButtonColor.GREEN, "Teams.ViewTeam", TeamNotices.Sheet, (Action)(() => { }), null),
    };

    /// <summary>A player at the teams' level, with coins to spare, founds a team of his own.</summary>
    /// <summary>
    /// A tutorial that the map began while the team was being founded, after the player has been on the map a while, lies
    /// over the window: he taps it away before he can reach the tabs.
    /// </summary>
    private static void DismissTutorial(HeadlessGame game)
    {
        game.Advance(0.6f);
        for (var step = 0; step < 5 && DialogManager.Instance.GetDialogByName<GameFUEDialog>(TutorialsDialogs.DIALOG_GAME_FUE) is { } tutorial; step++)
        {
            tutorial.Close();
            game.Advance(1f);
        }
    }

    private static TeamsControllerExtended FoundTeam(HeadlessGame game)
    {
        var teams = GameManager.Managers.TeamsController;
        StorageController.Instance.Progress.Match3Level = teams.DefaultMinLevel;
        StorageController.Instance.Progress.Coins = 10000;

        // The team takes a gift only of the coins that the player's save on the server holds.
        StorageController.Instance.SaveAll();
        game.Advance(1f);
        teams.CreateTeam("Tide Pool Club", Sample.Description, Sample.Badge, TeamType.Opened, Sample.MinLevel);
        game.WaitUntil(() => teams.CurrentTeam is not null, 10f, "the team");
        return teams;
    }
}
