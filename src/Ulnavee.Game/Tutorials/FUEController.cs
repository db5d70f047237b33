using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Storage.Content;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tutorials.Map;
using Ulnavee.Game.Tutorials.Stages;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Registry;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tutorials;

/// <summary>
/// Decides whether a named map tutorial may appear, and opens the tutorial dialog for it. What has been shown lives in the
/// save: the tutorial flags and the saved list of tutorial names.
/// </summary>
[GameFeature(6)]
public sealed class FUEController
{
    public const string TrainingChapter = "training";
    public const string UnlockBoosterFormat = "unlock_booster_{0}";

    private readonly List<SchedulableFueSc> _schedulableFUEs = [];
    /// <summary>The boosters whose unlocking has a tutorial, as the board names them.</summary>
    private readonly Enum[] _boostersList = [.. TutorialMakeUp.Current.UnlockBoosters];
    private readonly string[] _boostersFUENames;
    private readonly Dictionary<string, FUEConditions> _fueConditions = [];

    /// <summary>
    /// A tutorial asked for while another was up: it waits for that one to be gone, with whatever it opened on its way. Like
    /// the queue, this keeps one.
    /// </summary>
    private FUEConditions? _waiting;

    public FUEController()
    {
        _boostersFUENames = Array.ConvertAll(_boostersList, static booster => UnlockBoosterFUEKey(booster));
        if (AssetBundlesLoader.Existing?.GetBundleAssetByName<SchedulableFueSettings>(Constants.Bundles.Settings,
                nameof(SchedulableFueSettings)) is { } settings)
        {
            _schedulableFUEs.AddRange(settings.fues);
        }

        foreach (var entry in FUEConditionsLoader.LoadFUEConditions())
        {
            _fueConditions.Add(entry.FUEName, entry);
        }
    }

    private static string UnlockBoosterFUEKey(Enum boosterType) =>
        string.Format(UnlockBoosterFormat, boosterType.ToString().ToLowerInvariant());

    private static SavesData Saves => StorageController.Instance.SavesData;

    private static IDialogManager Dialogs => DialogManager.Instance;

    public static string GetUnlockBoosterFUEKey<TBooster>(TBooster boosterType)
        where TBooster : struct, Enum => UnlockBoosterFUEKey(boosterType);

    public bool TryShowFUEConditionsByName(string fueName, bool immediately, FUEParams? overrideParams)
    {
        if (ResourceManager.GetGeneralSettings().DisableGardenSceneFUE)
        {
            return false;
        }

        if (!CheckFUEConditionsByName(fueName, out var entry))
        {
            return false;
        }

        if (overrideParams != null)
        {
            entry.OverrideFUEParams(overrideParams);
        }

        return Show(entry, immediately);
    }

    public bool CheckFUEConditionsByName(string fueName, out FUEConditions value)
    {
        if (!_fueConditions.TryGetValue(fueName, out value!))
        {
            return false;
        }

        return value.Condition(Saves);
    }

    public void ShowFUE(FUEConditions? fc, bool immediately)
    {
        if (fc != null)
        {
            Show(fc, immediately);
        }
    }

    public void ShowFUE(string fueName, FUEParams? parameters, bool immediately)
    {
        if (immediately)
        {
            Dialogs.Open<GameFUEDialog>(TutorialsDialogs.DIALOG_GAME_FUE, null, fueName, parameters);
        }
        else
        {
            Dialogs.OpenInQueue<GameFUEDialog>(TutorialsDialogs.DIALOG_GAME_FUE, null, fueName, parameters);
        }
    }

    public void ShowGardenSceneFUE()
    {
        TryShowScheduledFUE();
        UIMainController.MapDisplay.IfExists()?.UpdateFUEElements();
    }

    public void TryScheduleNewFUE()
    {
        foreach (var fue in _schedulableFUEs)
        {
            if (!IsFUEScheduled(fue.Name) && ShouldScheduleFUE(fue) && !WasShown(fue.Name))
            {
                ScheduleFUE(fue.Name);
            }
        }
    }

    public void TryShowScheduledFUE()
    {
        foreach (var fue in _schedulableFUEs)
        {
            if (IsFUEScheduled(fue.Name) && WasShown(fue.Name))
            {
                ClearScheduledFUE(fue.Name);
            }

            if (!IsFUEScheduled(fue.Name) || !ShouldShowFUE(fue))
            {
                continue;
            }

            if (fue.UseQueue)
            {
                if (IsFUEWindowVisible())
                {
                    return;
                }

                ClearScheduledFUE(fue.Name);
                Dialogs.Open<GameFUEDialog>(TutorialsDialogs.DIALOG_GAME_FUE, _ => MarkShown(fue.Name), fue.Name);
            }
            else if (!Dialogs.IsDialogueQueued(TutorialsDialogs.DIALOG_GAME_FUE))
            {
                // The name leaves the list only when the dialog really opens, so that a dropped request is offered again.
                Dialogs.OpenInQueue<GameFUEDialog>(TutorialsDialogs.DIALOG_GAME_FUE, _ => MarkShown(fue.Name), fue.Name, null, new ScheduledFUE(fue.Name));
            }

            return;
        }
    }

    public void ScheduleFUE(string fueName)
    {
        if (!IsFUEScheduled(fueName))
        {
            Saves.AddScheduledFUE(fueName);
        }
    }

    public void ClearScheduledFUE(string fueName) => Saves.RemoveScheduledFUE(fueName);

    public bool IsFUEScheduled(string fueName) => StorageController.Instance.SavesData.ContainsScheduledFUE(fueName);

    /// <summary>Whether the level start window has a tutorial that unlocks this booster.</summary>
    public bool HasUnlockBoosterFUE<TBooster>(TBooster type)
        where TBooster : struct, Enum => Array.IndexOf(_boostersList, type) >= 0;

    public bool IsBoosterFUEScheduled(out string fueName)
    {
        fueName = Array.Find(_boostersFUENames, IsFUEScheduled) ?? "";
        return fueName.Length > 0;
    }

    /// <summary>Whether a tutorial that the table marks when shown has been, by either way it comes.</summary>
    private bool WasShown(string fueName) => _fueConditions.TryGetValue(fueName, out var entry) && !entry.Condition(Saves);

    /// <summary>A scheduled tutorial seen to its end is marked as the table would mark it, so that it comes once.</summary>
    private void MarkShown(string fueName)
    {
        if (_fueConditions.TryGetValue(fueName, out var entry))
        {
            entry.PostAction(Saves);
        }
    }

    /// <summary>
    /// Run when a tutorial has gone from the screen: the one that waited for it joins the queue behind the dialogs it opened,
    /// unless it has been shown meanwhile. While another tutorial is queued, it waits for that one.
    /// </summary>
    public void OnFUEWindowClosed()
    {
        if (_waiting is not { } next || IsFUEWindowVisible() || Dialogs.IsDialogueQueued(TutorialsDialogs.DIALOG_GAME_FUE))
        {
            return;
        }

        _waiting = null;
        if (next.Condition(Saves))
        {
            Show(next, immediately: false);
        }
    }

    public bool IsFUEWindowVisible() => Dialogs.GetDialogByName<BaseDialog>(TutorialsDialogs.DIALOG_GAME_FUE) != null;

    public bool IsTutorialLocation() => TutorialMakeUp.Current.CurrentChapterId == TrainingChapter;

    public int GetMinKeysAmountForCurrentDayQuests() => TutorialMakeUp.Current.MinKeysForTodaysQuests;

    public bool ShouldShowNeedKeysFUE() =>
        !IsFUEWindowVisible() && IsTutorialLocation() && GameController.Instance.GetStars() < GetMinKeysAmountForCurrentDayQuests();

    /// <remarks>It leads to the journal, so it waits for the game to have one.</remarks>
    public bool ShouldShowCompleteQuestFUE() => !IsFUEWindowVisible() && IsTutorialLocation()
        && GameController.Instance.GetStars() >= GetMinKeysAmountForCurrentDayQuests() && TutorialMakeUp.Current.HasJournal;

    /// <summary>
    /// Opens or queues a table tutorial, or keeps it until the one on screen has gone. False when nothing will appear, and
    /// then nothing is marked.
    /// </summary>
    private bool Show(FUEConditions fc, bool immediately)
    {
        if (immediately)
        {
            // An open tutorial dialog is not opened again: the new one would be marked shown but never appear.
            if (IsFUEWindowVisible())
            {
                return false;
            }

            fc.PostAction(Saves);
            Dialogs.Open<GameFUEDialog>(TutorialsDialogs.DIALOG_GAME_FUE, null, fc.FUEName, fc.FUEParams);
            return true;
        }

        // A tutorial may lead on to a dialog and to a further tutorial of its own, which must come before another: one asked
        // for while a tutorial is up waits for it to be gone, and so joins the queue behind what it opened.
        if (IsFUEWindowVisible())
        {
            _waiting ??= fc;
            return _waiting == fc;
        }

        // The queue keeps one request a dialog: a second is dropped, and must not be marked.
        if (Dialogs.IsDialogueQueued(TutorialsDialogs.DIALOG_GAME_FUE))
        {
            return false;
        }

        // The dialog marks the entry when it really opens, and the close callback marks it again, which changes nothing.
        Dialogs.OpenInQueue<GameFUEDialog>(TutorialsDialogs.DIALOG_GAME_FUE, _ => fc.PostAction(Saves), fc.FUEName, fc.FUEParams, fc);
        return true;
    }

    private static bool ShouldScheduleFUE(SchedulableFueSc fue) => AllHold(fue.scheduleConditions);

    private static bool ShouldShowFUE(SchedulableFueSc fue) => AllHold(fue.loadConditions);

    // The first false node ends the test: later nodes are not updated.
    private static bool AllHold(List<ConditionNode> conditions)
    {
        foreach (var condition in conditions)
        {
            condition.Update();
            if (!condition.GetState())
            {
                return false;
            }
        }

        return true;
    }
}

/// <summary>Handed to the tutorial dialog by a queued scheduled tutorial: its name leaves the saved list when it opens.</summary>
public sealed record ScheduledFUE(string Name);
