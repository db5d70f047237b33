using System.Collections;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Scripts.Dialogue;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.Tutorials.Map;
using Ulnavee.Game.Tutorials.Stages;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Loading;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Scripts.Actions;

/// <summary>
/// Ends a scene by starting the current story level. Without lives it asks for them instead, and never puts up the
/// loading screen, which nothing would take down again.
/// </summary>
public sealed class LoadMatch3Action : ScActionBase
{
    public override void Start()
    {
        base.Start();
        Finish();
        GameController.Instance.StartRoutine(HandOver());
    }

    private static IEnumerator HandOver()
    {
        if (DialogManager.Instance.GetDialog<CharacterDialog>(ScriptsDialogs.DIALOG_CHARACTER_DIALOGUE) is { } dialogue)
        {
            dialogue.ClearCloseCallback();
        }

        var module = GameManager.Match3Module;
        if (!module.CanPlayMatch3())
        {
            module.TryStartMatch3(null, null);
            yield break;
        }

        var loading = UIMainController.LoadingScreen;
        loading?.ChangeLoadingMode(LoadingMode.ToMatch3);
        loading?.OpenWindow();
        while (loading.Exists() && loading!.IsWindowPlayAnim())
        {
            yield return null;
        }

        module.TryStartMatch3(null, null);
    }
}

/// <summary>The base of the actions that show a special event's tutorial or window.</summary>
public abstract class EventActionBase : ScActionBase
{
    [Bind] private string _specialEventName = "";

    protected string SpecialEventName => _specialEventName;

    /// <summary>True when no event is named, or the one named is running; false, with an error, when it cannot be had.</summary>
    protected bool TryGetEvent()
    {
        if (string.IsNullOrEmpty(_specialEventName) || ScriptEvents.IsAvailable(_specialEventName))
        {
            return true;
        }

        Log.Error($"special event with name {_specialEventName} is absent or not available");
        return false;
    }
}

/// <summary>Shows a map tutorial's overlay, now or when the screen is free.</summary>
public sealed class ShowFUEAction : EventActionBase
{
    public string stageName = "";

    public bool immediately;

    /// <summary>Seconds before it is queued.</summary>
    public float delay;

    public override void Start()
    {
        base.Start();
        ShowIfAllowed();
        Finish();
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        ShowIfAllowed();
    }

    private void ShowIfAllowed()
    {
        var settings = ResourceManager.GetGeneralSettings();
        if (settings.environment != GeneralSettings.Environment.Production && settings.DisableGardenSceneFUE)
        {
            return;
        }

        if (!TryGetEvent())
        {
            return;
        }

        var parameters = string.IsNullOrEmpty(SpecialEventName) ? null : ScriptEvents.TutorialOf(SpecialEventName);
        var stage = stageName;
        if (immediately)
        {
            DialogManager.Instance.Open(TutorialsDialogs.DIALOG_GAME_FUE, null, stage, parameters);
        }
        else
        {
            InvokeHelper.Invoke(() => DialogManager.Instance.OpenInQueue(TutorialsDialogs.DIALOG_GAME_FUE, null, stage, parameters), delay);
        }
    }
}

/// <summary>Takes a map tutorial's overlay away.</summary>
public sealed class HideFUEAction : InstantAction
{
    public string stageName = "";

    protected override void Apply()
    {
        if (DialogManager.Instance.GetDialogs().OfType<GameFUEDialog>().FirstOrDefault() is { } overlay)
        {
            overlay.UnloadFUE(stageName);
        }
    }
}

/// <summary>Shows a special event's own window when the screen is free.</summary>
public sealed class ShowEventPopupAction : EventActionBase
{
    public override void Start()
    {
        base.Start();
        Show();
        Finish();
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        Show();
    }

    private void Show()
    {
        // The event's window is handed the event it shows, as when its icon opens it: the windows of the events read
        // their event from the first argument.
        if (!string.IsNullOrEmpty(SpecialEventName) && TryGetEvent() && ScriptEvents.WindowOf(SpecialEventName) is var (dialog, shown))
        {
            DialogManager.Instance.OpenInQueue(dialog, null, shown);
        }
    }
}

/// <summary>Reports a step of the scenes' tutorial funnel.</summary>
public sealed class TrackTutorStepAction : ScActionBase
{
    public int stepId;

    public override void Start()
    {
        base.Start();
        AnalyticsController.Existing?.SendTutorialSequence(stepId);
        Finish();
    }
}

/// <summary>Reports a step of the tournaments' tutorial.</summary>
public sealed class TrackTournamentTutorStepAction : ScActionBase
{
    public int stepId;

    public override void Start()
    {
        base.Start();
        AnalyticsController.Existing?.TrackTournamentTutorialSequence(stepId);
        Finish();
    }
}
