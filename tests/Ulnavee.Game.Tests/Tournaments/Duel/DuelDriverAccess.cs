/*
 * Lets tests write Game.Duel, which builds a new driver each read.
 */
namespace Ulnavee.Game.Tests.Tournaments.Duel;

public static class DuelDriverAccess
{
    extension(HeadlessGame game)
    {
        public DuelDriver Duel => new(game);
    }
}
