using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Storage.Bundles;

/// <summary>
/// A player's data folder from an older version of the game, started where the server cannot be reached: its stored list of
/// bundles is older than the program, which ships every bundle itself.
/// </summary>
public sealed class ShippedSavesOfflineTests
{
    [Theory]
    [InlineData("middle", 25)]
    [InlineData("late", 40)]
    public void A_saved_game_plays_offline_from_the_programs_own_bundles(string from, int level)
    {
        using var game = new HeadlessGame(MonkeyStarts.Options(from, seed: 1) with
        {
            BeforeStart = static game => game.Network.IsReachable = false,
        });
        // Offline, the invitations have no list of referrals to show, and say so in the log as they always have.
        game.Logs.Allow("OnReferralsResponce");
        game.BootToMap();
        Assert.Equal(level, StorageController.Instance.Progress.Match3Level);

        FollowTheGuides(game);

        game.Tap("PlayButton");
        game.WaitUntil(() => DialogManager.Instance.IsDialogueOpened("Match3LevelDialog"), 30, "the level's start dialog");
        game.Advance(0.6f);
        game.Tap("Match3LevelDialog/Play");
        game.WaitUntil(() => GameController.Instance.IsMatch3State && SessionAssistant.Instance.CanIFinish(), 30, "the board");
        Assert.DoesNotContain("LostConnectionDialog", DialogManager.Instance.GetDialogs().Select(dialog => dialog.nameId));

        // The stored list is left for the next start that reaches the server to bring up to date.
        var list = BundleList.GetBundlesFileName();
        Assert.Equal(File.ReadAllBytes(Path.Combine(MonkeyStarts.Options(from, 1).SavedFolder!, list)), game.Files.Read(list));
    }

    /// <summary>
    /// The map's guides that this version brought since the save was made show first, one after another: the player taps
    /// what each points at, or its words, and closes the window that it opens.
    /// </summary>
    private static void FollowTheGuides(HeadlessGame game)
    {
        for (var shown = 0; shown < 20 && DialogManager.Instance.HasOpenedDialogs(); shown++)
        {
            var top = DialogManager.Instance.GetDialogs().Last().nameId;
            var target = Enumerable.Range(0, 4).SelectMany(step => new[] { $"{top}/S{step}/Hole", $"{top}/S{step}/Overlay" })
                .Append($"{top}/Panel/Close").Append($"{top}/TextPanel").FirstOrDefault(game.CanTap);
            if (target != null)
            {
                game.Tap(target);
            }

            game.Advance(1.5f);
        }
    }
}
