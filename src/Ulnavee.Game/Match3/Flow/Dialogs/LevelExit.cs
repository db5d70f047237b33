using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Flow.Hud;
using Ulnavee.Game.Match3.Rules.Hooks;
using Ulnavee.Game.Match3.Rules.Logic;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Match3.Flow.Dialogs;

/// <summary>What the dialogs that end a level not won share: asking the level's handlers who takes the exit, and the loss.</summary>
internal static class LevelExit
{
    private const string RetryDialog = Match3Dialogs.DIALOG_TRY_LEVEL_AGAIN;

    public static HUDController? Hud => SessionAssistant.Hud;

    private static GameController Game => GameController.Instance;

    /// <summary>Asks the handlers in order until one takes the exit; the exit runs once however many would.</summary>
    public static void Ask(Action exit)
    {
        var ran = false;
        EventManager.Instance.CallFirst<IMatch3TaskLogicHandler>(handler => handler.TryExitFromLevel(Once, Once));

        void Once()
        {
            if (!ran)
            {
                ran = true;
                exit();
            }
        }
    }

    /// <summary>Ends the level as lost, which is where a heart goes.</summary>
    public static void Lose(string reason)
    {
        LevelLoadController.Existing?.OnLevelEnd(false);
        SessionAssistant.Instance.EndSession();
        GameManager.Match3Module.CurrentMatch3Getter.LoseMatch3Level(reason);
    }

    /// <summary>Offers a retry while the player may play, or goes back to the map.</summary>
    public static void RetryOrLeave()
    {
        if (Game.IsHeartsAllowToPlay())
        {
            DialogManager.Instance.Open(RetryDialog);
        }
        else
        {
            GameManager.Match3Module.CurrentMatch3Getter.QuitMatch3Level();
        }
    }

    public static void FadeMusic() => AudioAssistant.Existing?.FadeMusic(3, 0.5f, 3);

    public static void FillGoals(Transform container, UICollectTaskInfo template, IEnumerable<CollectingProgressData> goals,
        bool useCollectedNow)
    {
        foreach (var child in container.Children.ToList())
        {
            child.SceneObject.Destroy();
        }

        foreach (var goal in goals.Where(goal => goal.id >= 0))
        {
            var slot = template.Instantiate(container);
            slot.SceneObject.SetActive(true);
            slot.SetIcon(goal.id);
            slot.SetData(useCollectedNow ? goal.collectedNow : goal.collected, goal.need);
        }
    }
}
