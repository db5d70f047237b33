using Ulnavee.Game.Tests.Drivers;
using Ulnavee.Game.Tournaments.Dialogs;
using Ulnavee.Game.Tournaments.Leaderboards;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Tournaments;

/// <summary>The island cup's dialogs: the start dialog's fruits and play, the leaderboard's rows, the result's take.</summary>
public sealed class TournamentDriver(HeadlessGame game) : DialogDriver(game, "ScooterTournamentRatingDialog")
{
    public const string StartDialog = "ScooterTournamentStartDialog";
    public const string ResultDialog = "ScooterTournamentResultDialog";

    /// <summary>Taps the cup's icon on the map.</summary>
    public void OpenFromMap() => Game.Tap("GameUI/EventsRight/TournamentEvent/Medallion");

    public bool IsStartOpen => DialogManager.Instance.IsDialogueOpened(StartDialog);

    public bool IsResultOpen => DialogManager.Instance.IsDialogueOpened(ResultDialog);

    /// <summary>Picks a fruit on the start dialog (Apple, Bilberry, Grape, Raspberry) and plays.</summary>
    public void ChooseAndPlay(string fruit)
    {
        Game.WaitUntil(() => IsStartOpen, 30, "the start dialog");
        Game.Advance(0.6f);
        Game.Tap($"{StartDialog}/Panel/{fruit}");
        Game.Advance(0.3f);
        Game.Tap($"{StartDialog}/Panel/Play");
    }

    /// <summary>The rows shown, as (place, name, points), the player's own among them in its place.</summary>
    public List<(int Place, string Name, int Points, bool Mine)> Rows()
    {
        WaitUntilOpen();
        var dialog = DialogManager.Instance.GetDialogByName<ScooterTournamentRatingDialog>(Root)!;
        Game.WaitUntil(() => Shows("Panel/Board/List") || Shows("Panel/Board/Empty"), 10, "the leaderboard");
        var mine = Game.Find($"{Root}/Panel/Board/List/Viewport/Content/Mine")?.Get<UILeaderboardItem>();
        return [.. dialog.ShownRows.OfType<UILeaderboardItem>().Select(row => Read(row, false))
            .Concat(mine.Exists() && mine!.SceneObject.ActiveSelf ? [Read(mine, true)] : [])
            .OrderBy(row => row.Place)];
    }

    public void TakeReward()
    {
        Game.WaitUntil(() => IsResultOpen, 30, "the result");
        Game.Advance(0.6f);
        Game.Tap($"{ResultDialog}/Panel/Take");
    }

    public string ResultText(string part) => Game.WaitFor($"{ResultDialog}/Panel/{part}").Get<Label>()!.PlainText;

    private static (int Place, string Name, int Points, bool Mine) Read(UILeaderboardItem row, bool mine) =>
        (row.Rank, row.Transform.Find("Name")!.SceneObject.Get<Label>()!.Text, int.Parse(row.Transform.Find("Score")!.SceneObject.Get<Label>()!.Text,
            System.Globalization.CultureInfo.InvariantCulture), mine);
}

public static class TournamentDriverAccess
{
    extension(HeadlessGame game)
    {
        public TournamentDriver Tournament => new(game);
    }
}
