using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Tests;

/// <summary>
/// The bot's turns go through the real pointer. A player who acts at any moment, as the monkey does, may choose a turn just as
/// the level takes its board down: that turn is not made, and a player who needs the board in play says why it could not.
/// </summary>
public sealed class LevelBotTests : GameTest
{
    [Theory]
    [InlineData(false, "the board has no camera")]
    [InlineData(true, "there is no board")]
    public void A_turn_chosen_as_the_board_is_taken_down_is_not_made(bool wholeBoard, string why)
    {
        BoardSandbox.FromGrid(Game, "r g r\nb r b\ng b g", "spawners: false", "steps: 9", shuffles: false).Settle();
        var bot = new LevelBot(Game);
        Assert.True(bot.TryPlay(bot.Choose()!.Value));
        Assert.True(bot.TryWaitForTurn(30), "the board came to rest with no turn to make");
        Assert.Equal(8, SessionAssistant.Instance.MovesCount);

        var turn = bot.Choose()!.Value;
        if (wholeBoard)
        {
            GameManager.Match3Module.RestoreToDefault();
        }
        else
        {
            FieldCamera.Existing!.SceneObject.Destroy();
        }

        Assert.Equal(why, LevelBot.WhyNoBoard());
        Assert.False(bot.TryPlay(turn));
        Assert.Contains(why, Assert.Throws<PlayException>(() => bot.Play(turn)).Message);
        Assert.Equal(8, SessionAssistant.Instance.MovesCount);
    }
}
