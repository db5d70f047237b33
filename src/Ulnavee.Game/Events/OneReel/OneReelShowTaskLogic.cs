using System.Collections;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Events.OneReel;

/// <summary>The one-reel show's part in a level: once a won level's result is left, the reel comes up over the board, and the level ends when it is closed.</summary>
public sealed class OneReelShowTaskLogic : Match3TaskLogicEventPart
{
    private OneReelShowEventItem? _eventItem;

    /// <summary>Set by the reel when it closes, which lets the level end.</summary>
    public bool isFinished;

    public override IEnumerator FinishLevel()
    {
        isFinished = false;
        StorageController.Instance.Progress.Match3LevelStarted = false;
        StorageController.Instance.SavesData.Match3Block.SetMatch3LevelStarted(false);
        StorageController.Instance.SaveAll(fromMatch3: true);
        LevelLoadController.Existing?.HUDGetter?.HideHUD();
        if (_eventItem is { } item)
        {
            item.PrepareReelMachine();
        }
        else
        {
            isFinished = true;
        }

        while (!isFinished)
        {
            yield return null;
        }
    }

    protected override void OnInit() => _eventItem = EventItem as OneReelShowEventItem;
}
