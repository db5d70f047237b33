namespace Ulnavee.Game.Events;

/// <summary>A part that plays a scene of its event: the script of a quest of the main map.</summary>
public class CutScenePart : EventPart
{
    /// <summary>The quest whose script is the scene.</summary>
    [Bind] protected string _questIdToStart = "";

    /// <summary>Starts the quest at once, when the current map has it.</summary>
    public virtual void PlayCutScene()
    {
        if (_questIdToStart != "" && QuestSystem.Existing?.GetQuestByName(_questIdToStart) is { } quest)
        {
            quest.Start(forceComplete: false, saveWhenComplete: true, skippedByCoins: false, isUnlockedByFriendies: false);
        }
    }

    /// <summary>
    /// Plays a quest's script once the map is idle, through the map's queue, which holds one request a quest. The callback
    /// hears true when the script has ended, and false at once when there is no quest to play.
    /// </summary>
    public void PlayCutSceneQueued(string questId, Action<bool> callback)
    {
        if (string.IsNullOrEmpty(questId))
        {
            callback(false);
            return;
        }

        GameController.Instance.GardenSceneGameEventsQueue.Enqueue(new RunQuestGameEvent(questId, () => callback(true)));
    }

    public void PlayCutSceneQueued(Action<bool> callback) => PlayCutSceneQueued(_questIdToStart, callback);
}

/// <summary>The event's opening scene, played once through the map's queue; the event's main dialog may follow it.</summary>
public sealed class StartCutScenePart : CutScenePart
{
    /// <summary>Opens the event's main dialog after the scene, or after each try when there is none.</summary>
    public bool IsNeedToShowPopupWindow;

    private bool _isStarted;

    public override void OnGameEvent(GameEventArgs args)
    {
        if (args.eventType is GameEventType.QuestCompleted or GameEventType.ProgressLoaded or GameEventType.LevelCompleted && !_isStarted)
        {
            PlayCutSceneQueued(OnPlayed);
        }
    }

    public override void ApplyData(SpecialEventSaveItem specialEventSaveItem) =>
        _isStarted = specialEventSaveItem.CheckPartFlags(PartsFlags.Started);

    public override void UpdateData(SpecialEventSaveItem specialEventSaveItem) =>
        specialEventSaveItem.SetPartFlags(PartsFlags.Started, _isStarted);

    private void OnPlayed(bool played)
    {
        _isStarted |= played;
        if (IsNeedToShowPopupWindow && EventItem is SpecialEventItem item)
        {
            item.GetSpecialEventPopup();
        }
    }
}
