using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Core.Updates;

/// <summary>Queues the update's reward whenever the map comes up while it is due.</summary>
public sealed class UpdateRewardPrompt : Component
{
    protected override void OnEnabled() => GameController.OnGameStateChanged += OfferReward;

    protected override void OnDisabled() => GameController.OnGameStateChanged -= OfferReward;

    private static void OfferReward()
    {
        if (GameController.Instance is { IsLocationState: true } game && game.GetProgress().GetRewardForUpdate)
        {
            DialogManager.Instance.OpenInQueue(CoreDialogs.DIALOG_GAME_UPDATED);
        }
    }
}
