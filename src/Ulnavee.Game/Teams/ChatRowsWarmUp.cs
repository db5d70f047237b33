using System.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Teams;

/// <summary>The row templates of the team's chat, loaded on the map so that its first opening does not load them.</summary>
[MapWarmUp(70)]
public sealed class ChatRowsWarmUp : IMapWarmUp
{
    public IEnumerator Prepare(GameController game) => GameManager.Managers.TeamsController.PrepareChatRows();
}
