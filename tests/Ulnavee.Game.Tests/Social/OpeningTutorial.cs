using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Social;

/// <summary>The opening's last tutorial, which points at Play a few seconds after the map shows.</summary>
internal static class OpeningTutorial
{
    /// <summary>Waits the few seconds that it may take to come, and ends it with a tap beside it when it does.</summary>
    public static void Leave(HeadlessGame game)
    {
        game.Advance(6f);
        if (DialogManager.Instance.IsDialogueOpened("GameFUEDialog"))
        {
            game.Tap("GameFUEDialog/S0/Overlay");
            game.WaitUntil(() => !DialogManager.Instance.IsDialogueOpened("GameFUEDialog"), 5, "the tutorial to end");
        }
    }
}
