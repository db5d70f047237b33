using Ulnavee.Game.Collections;
using Ulnavee.Game.Collections.Rewards;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Events;

/// <summary>A part that plays a scene of its event: the script of a quest of the main map.</summary>
public class CutScenePart : EventPart
{
    /// <summary>The quest whose script is the scene.</summary>
    [Bind] protected string _questIdToStart = "";

    /// <summary>Starts the quest at once, when the current map has it.</summary>
    public virtual void PlayCutScene()
    {
        if (_questIdToStart != "")
        {
            EventQuests.Start(_questIdToStart);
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

        EventQuests.PlayQueued(questId, () => callback(true));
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

/// <summary>
/// The scene of the player's first meeting with the event, shown in the scene window once. On the other map it offers the
/// trip to the garden first, and plays on arrival.
/// </summary>
public sealed class InitialCutscenePart : CutScenePart
{
    /// <summary>The scene of the event's first start; later starts play the part's own.</summary>
    public string firstQuestIdToStart = "";

    /// <summary>Opens the event's main dialog once the scene has ended.</summary>
    public bool isOpenEventPopup;

    /// <summary>Offers the scene again at each chance, even after the offer was declined.</summary>
    public bool forcePlayCutScene;

    private bool _isStarted;

    public override void OnGameEvent(GameEventArgs args)
    {
        var due = !_isStarted && EventItem.IsAvailable();
        var tries = args.eventType switch
        {
            GameEventType.QuestCompleted or GameEventType.ProgressLoaded or GameEventType.LevelCompleted => due || forcePlayCutScene,
            GameEventType.SpecialEventsUpdated => due,
            _ => false,
        };
        if (tries)
        {
            TryPlayCutScene();
        }
    }

    /// <summary>Whatever waits for the event's first steps waits until the scene has been queued or the trip offered.</summary>
    public override bool IsFueCompleted() => _isStarted;

    public override void ApplyData(SpecialEventSaveItem specialEventSaveItem) =>
        _isStarted = StorageController.Instance.SavesData.IsCutSceneCompleted(EventItem.id, EventCutSceneFlags.InitialCutScene);

    public override void PlayCutScene()
    {
        var script = EventItem is SpecialEventItem { } item && item.IsFirstStart() ? firstQuestIdToStart : _questIdToStart;
        DialogManager.Instance.OpenInQueue(ScriptsDialogs.DIALOG_CUTSCENE_DIALOG, _ =>
        {
            if (isOpenEventPopup)
            {
                EventItem.ShowPopupImmediately();
            }

            StorageController.Instance.SavesData.SetCutSceneCompleted(EventItem.id, EventCutSceneFlags.InitialCutScene);
        }, script);
        _isStarted = true;
    }

    private void TryPlayCutScene()
    {
        if (StorageController.Instance.SavesData.IsCutSceneCompleted(EventItem.id, EventCutSceneFlags.InitialCutScene))
        {
            return;
        }

        if (GameManager.SceneModule.CurrentScene == Constants.Scenes.Garden)
        {
            PlayCutScene();
            return;
        }

        EventRedirectToScene.Offer(PlayCutScene);
        _isStarted = true;
    }
}

/// <summary>The event's closing scene, shown in the scene window once, when a part ends the event early.</summary>
public sealed class FinishCutscenePart : CutScenePart
{
    public override void EndEvent()
    {
        if (EventItem is { Inited: true } item && item.IsAvailable() && item.IsFueCompleted())
        {
            TryPlayCutScene();
        }
    }

    public override void PlayCutScene() => DialogManager.Instance.OpenInQueue(
        ScriptsDialogs.DIALOG_CUTSCENE_DIALOG,
        _ => StorageController.Instance.SavesData.SetCutSceneCompleted(EventItem.id, EventCutSceneFlags.FinishCutScene),
        _questIdToStart);

    private void TryPlayCutScene()
    {
        if (StorageController.Instance.SavesData.IsCutSceneCompleted(EventItem.id, EventCutSceneFlags.FinishCutScene))
        {
            return;
        }

        if (GameManager.SceneModule.CurrentScene == Constants.Scenes.Garden)
        {
            PlayCutScene();
        }
        else
        {
            EventRedirectToScene.Offer(PlayCutScene);
        }
    }
}

/// <summary>
/// The scene after the event's last level, played once the event's final prize is owned and the player has passed that
/// level. It plays only in the garden; elsewhere the moment passes and the part still counts as done.
/// </summary>
public sealed class FinishCutscenePartAfterLastLevel : CutScenePart
{
    /// <summary>The collection skin that the event gives last.</summary>
    [Bind] private string _finalRewardForPurchase = "";

    /// <summary>The flags of the event's record that remember the scene.</summary>
    [Bind] private PartsFlags _saveKey;

    private bool _isCompleted;

    public override void OnGameEvent(GameEventArgs args)
    {
        if (_isCompleted || EventItem.GetPart<CustomizationPart>() is not { } prizes || EventItem.GetPart<LevelEventPart>() is not { } levels)
        {
            return;
        }

        if (prizes.GetSkinById(_finalRewardForPurchase) is { } prize
            && GameController.Instance.MagicBox.GetShopElementById(prize.id) is { Locked: false })
        {
            TryPlay(prizes, levels);
        }
    }

    public override void PlayCutScene()
    {
        if (GameManager.SceneModule.CurrentScene == Constants.Scenes.Garden)
        {
            DialogManager.Instance.OpenInQueue(ScriptsDialogs.DIALOG_CUTSCENE_DIALOG, null, _questIdToStart);
        }
    }

    // A part left without flags counts as done once restored, as every part with the None key does.
    public override void ApplyData(SpecialEventSaveItem specialEventSaveItem) => _isCompleted = specialEventSaveItem.CheckPartFlags(_saveKey);

    public override void UpdateData(SpecialEventSaveItem specialEventSaveItem) => specialEventSaveItem.SetPartFlags(_saveKey, _isCompleted);

    private void TryPlay(CustomizationPart prizes, LevelEventPart levels)
    {
        var line = levels.match3Data;
        var reached = GameController.Instance.GetCurrentMatch3TypeByType(Match3Type.Event).GetMatch3Data(line.type, line.promoType);
        if (reached is { } progress && progress.level >= prizes.maxLevel + 1)
        {
            PlayCutScene();
            _isCompleted = true;
        }
    }
}
