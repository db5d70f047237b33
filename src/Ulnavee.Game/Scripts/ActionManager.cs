using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Scripts.Actions;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Scripts;

/// <summary>
/// Plays the story's scripts: a queue of stages, each ending with the completion of its script's quest. While it plays, the
/// dialog queue waits and the game is not saved; it saves when its queue runs dry.
/// </summary>
public sealed class ActionManager : ComponentSingleton<ActionManager>, IStoryScripts
{
    public const string FinalStageSuffix = "_final_finish_action";

    private const float SpeedUpScale = 2f;

    private bool _isPaused;

    /// <summary>The save waits while a scene plays; none plays before the first runner exists.</summary>
    static ActionManager() => SaveWaits.SceneRunning = static () => Existing is { IsRunning: true };

    public List<ActionStage> StageQueue { get; } = [];

    /// <summary>A script is playing: the play button, most taps, the dialog queue and saving wait.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>The cut-scene window or a level covers the map. The runner itself never reads it.</summary>
    public bool IsCutSceneOpen { get; set; }

    public bool IsPaused => _isPaused;

    private readonly ProgressFixator _fixator = new();

    /// <summary>
    /// Plays the script <paramref name="questID"/> behind any that is playing. Without a quest, a throwaway one stands in,
    /// whose completion calls <paramref name="onComplete"/>.
    /// </summary>
    public bool TryPlayCutscene(string? questID, Quest? quest, Action? onStart, Action? onComplete)
    {
        if (string.IsNullOrEmpty(questID))
        {
            return false;
        }

        if (AssetBundlesLoader.Instance.GetBundleAssetByName<StageNode>(Constants.Bundles.Settings, questID) is not { } script)
        {
            DebugLog.Error($"TryPlayCutscene not found quest {questID}");
            return false;
        }

        Play(script, questID, quest, onStart, onComplete);
        return true;
    }

    /// <summary>Queues a script's stages and the completion of its quest, and starts the queue.</summary>
    internal void Play(StageNode script, string questID, Quest? quest, Action? onStart, Action? onComplete)
    {
        if (quest is null)
        {
            quest = new Quest { Id = questID };
            if (onComplete is not null)
            {
                quest.OnCompleted += _ => onComplete();
            }
        }

        StageQueue.AddRange(ReadStages(script, quest));
        StageQueue.Add(GetQuestCompletedAction(quest));
        Start();
        onStart?.Invoke();
    }

    public static List<ActionStage>? GetActionStages(string path, Quest? parent) =>
        AssetBundlesLoader.Instance.GetBundleAssetByName<StageNode>(Constants.Bundles.Settings, path) is { } script
            ? ReadStages(script, parent)
            : null;

    private static List<ActionStage> ReadStages(StageNode script, Quest? parent)
    {
        var stages = ActionStage.ReadAll(script, parent, parent is null ? ActionPriorityWeight.Default : ActionPriorityWeight.Quest);
        stages.ForEach(static stage => stage.PauseCharacters = true);
        return stages;
    }

    public static ActionStage GetQuestCompletedAction(Quest parent)
    {
        var completion = new QuestCompletedAction();
        completion.Create(parent);
        var name = parent.Id + FinalStageSuffix;
        var stage = new ActionStage { ParentQuest = parent, Name = name, xmlName = name, PauseCharacters = false };
        stage.ActionQueue.Add(completion);
        return stage;
    }

    public bool Start()
    {
        if (StageQueue.Count == 0)
        {
            return false;
        }

        StageQueue[0].Start();
        IsRunning = true;
        DialogManager.Instance.StopShowQueue = true;
        return true;
    }

    public bool Stop(bool withoutSave = false)
    {
        IsRunning = false;
        StageQueue.Clear();
        if (!withoutSave && StorageController.HasInstance)
        {
            StorageController.Instance.SaveAll(false);
        }

        DialogManager.Instance.StopShowQueue = false;
        return true;
    }

    /// <summary>Skips the rest of the current stage, leaving the map as the stage would have.</summary>
    public void NextStage()
    {
        if (StageQueue.Count > 0)
        {
            var skipped = StageQueue[0];
            StageQueue.RemoveAt(0);
            skipped.ForceFinish();
            ResumeCharactersAfterSkip(skipped);
        }

        if (!Start())
        {
            Stop(false);
        }
    }

    /// <summary>Plays every queued stage to its end at once; the runner stops in the next frame.</summary>
    public void PassAllStagesImmediately()
    {
        var stages = StageQueue.ToList();
        StageQueue.Clear();
        stages.ForEach(static stage => stage.ForceFinish());

        // The last stage passed is a final one, which pauses nobody: look for any that did.
        if (stages.Find(static stage => stage is { PauseCharacters: true, Owner: ActionStage.StageType.Quest }) is { } paused)
        {
            ResumeCharactersAfterSkip(paused);
        }
    }

    public void Pause(bool value) => _isPaused = value;

    /// <summary>Doubles the pace of scenes, and of the interface sounds that follow them.</summary>
    public static void SetSpeedupEnabled(bool isEnabled)
    {
        Time.Scale = isEnabled ? SpeedUpScale : 1f;
        AudioManager.Existing?.SetPitch(Time.Scale);
    }

    /// <summary>Repairs old saves once a map's assets are in; saving waits until the fixes are done.</summary>
    public void ApplyFixes()
    {
        var wasRunning = IsRunning;
        IsRunning = true;
        try
        {
            _fixator.ApplyFixes();
        }
        finally
        {
            IsRunning = wasRunning;
        }
    }

    protected override void OnTick()
    {
        if (!IsRunning || _isPaused)
        {
            return;
        }

        if (StageQueue.Count == 0)
        {
            Stop(false);
            return;
        }

        for (var i = 0; i < StageQueue.Count; i++)
        {
            var stage = StageQueue[i];
            if (stage.IsRunning)
            {
                stage.Update();
            }

            if (stage.IsFinished)
            {
                StageQueue.Remove(stage);
                Start();
                return;
            }
        }
    }

    /// <summary>
    /// A skipped stage does not stop, so nobody would wake the characters that it paused. Once no stage that pauses them
    /// is left, they go back to their own lives.
    /// </summary>
    private void ResumeCharactersAfterSkip(ActionStage skipped)
    {
        if (skipped is { PauseCharacters: true, Owner: ActionStage.StageType.Quest }
            && !StageQueue.Exists(static stage => stage.PauseCharacters))
        {
            ActionStage.SetCharactersPaused(false);
        }
    }
}
