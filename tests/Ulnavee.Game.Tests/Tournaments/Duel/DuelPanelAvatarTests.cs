/*
 * Opens the duel's loading dialog, hands it a made-up pairing and checks which picture the
 * opponent's panel shows. The social picture wins only when aid is 0 or -1 and fb is filled; aid 3
 * keeps its own avatar even with fb "4242".
 */
using Ulnavee.Game.Tournaments.Duel;
using Ulnavee.Game.Tournaments.Leaderboards;
using Ulnavee.Game.Tournaments.Duel.Socket;

namespace Ulnavee.Game.Tests.Tournaments.Duel;

/// <summary>The face on the opponent's side once the server has paired the player.</summary>
public sealed class DuelPanelAvatarTests : GameTest
{
    private const string Loading = TournamentPvPEventItem.LoadingDialog;

    [Theory]
    [InlineData(0, "4242", true)]
    [InlineData(-1, "4242", true)]
    [InlineData(0, "", false)]
    [InlineData(3, "4242", false)]
    public void An_opponent_with_no_avatar_chosen_shows_their_social_picture(int aid, string fb, bool social)
    {
        Game.OpenDialog(Loading);
        Game.Advance(0.6f);
        var battle = new ConnectedToBattle { id = 7, opponent = new UserData { id = "9", score = 40, name = "Ana", fb = fb, aid = aid } };
        PVPState.battle = battle;
        try
        {
            Game.Find(Loading)!.Get<PvPTournamentLoadingDialog>()!.OnBattleConnected(battle);
            var face = Game.Find(Loading)!.Get<PvPTournamentLoadingDialog>()!.opponentPanel.avatar!;
            if (social)
            {
                // The social picture is told by its zero pivot, and is polled for up to 10 s.
                Game.WaitUntil(() => face.Sprite?.Pivot == Vector2.Zero, 10, "the social picture");
            }
            else
            {
                Game.Advance(1f);
                Assert.Equal(TournamentPictures.GetSpriteByAvatarKey(aid)!.Name, face.Sprite!.Name);
            }
        }
        finally
        {
            // The battle is static state, so it is cleared even when an assertion fails.
            PVPState.battle = null;
        }
    }
}
