/*
 * Lets a tester set the kind of level and the number reached in it. Refresh fills the list of
 * kinds, and OnSetLevelClick writes the typed number to the loader, the saved progress or the
 * event lines, depending on the kind, then says what was set. It starts no level itself.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.DevTools.Cheats;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Match3.Flow.Cheats;

/// <summary>The testers' panel's level: the kind of level and the number the player is at in it.</summary>
public sealed class LevelCheats : CheatSection
{
    [Bind] private Dropdown TypeLevels = null!;
    [Bind] private TextInput CurrentLevel = null!;

    private const string CheatTexts = Constants.Sheets.Common;

    protected override void Refresh()
    {
        // The options are the enum's own names because the click handler parses the chosen text
        // back into the enum.
        TypeLevels.SetOptions(Enum.GetNames<Match3Type>());
        TypeLevels.SetWithoutNotify(0);
    }

    public void OnSetLevelClick()
    {
        if (!CheatsOpen)
        {
            return;
        }

        var kind = Enum.Parse<Match3Type>(TypeLevels.Text);
        var typed = TryRead(CurrentLevel, out var level);
        // Handled before the number check because this is the one kind that may go without a
        // number.
        if (kind == Match3Type.FUE)
        {
            // The kind changes even without a number: the next tutorial level is then played from where the loader stands.
            LevelLoadController.Match3Type = Match3Type.FUE;
            if (typed)
            {
                // Without a loader the number goes nowhere, and only the kind changes.
                LevelLoadController.Existing?.SetLoadLevelParams(level, Match3Type.FUE, null);
            }

            SayLevel(kind, typed ? level : LevelLoadController.CurrentLevel);
            return;
        }

        if (!typed)
        {
            Say(Language.Get("CheatPanel.LevelNotANumber", CheatTexts));
            return;
        }

        var progress = StorageController.Instance.Progress;
        switch (kind)
        {
            case Match3Type.Default:
                // Within the limit, the restricted pop-up may show again; above it, the flag keeps
                // its value.
                if (level <= GameManager.Match3Module.GetModuleSettings<Match3ModuleSettings>().PlayableLevelsLimit)
                {
                    GameController.Instance.IsRestrictedPopUpShownOneTime = false;
                    UIMainController.Notify(UIEventType.Match3LevelUpdated);
                }

                // Stored as typed, without the clamping that CheatsLogic.SetDefLevel does: with a
                // limit of 300, typing 500 stores 500.
                progress.Match3Level = level;
                StorageController.Instance.SaveAll(false);
                // Sent after the save, so listeners that read the progress now find the new level.
                UIMainController.Notify(UIEventType.Match3LevelUpdated);
                UIMainController.Notify(UIEventType.TournamentUpdated);
                break;
            case Match3Type.Event:
                SetEventLevels(level);
                break;
            case Match3Type.Infinity:
                progress.InfM3Level = level;
                StorageController.Instance.SaveAll(false);
                break;
            default:
                Say(Language.Format("CheatPanel.LevelKindNotSet", CheatTexts, kind));
                // Returns here so that the success message below is not shown for a kind that was
                // not set.
                return;
        }

        SayLevel(kind, level);
    }

    private void SayLevel(Match3Type kind, int level) => Say(Language.Format("CheatPanel.LevelSet", CheatTexts, kind, level));

    /// <summary>Puts every event's line of levels at that level, and its level gifts just below it.</summary>
    private static void SetEventLevels(int level) => EventsInLevels.Current.PutLinesAt(level);
}
