/*
 * Goes through the events' settings while content is checked and adds a message to the report for
 * each rule they break, without stopping at the first. Check is the way in: it tests the list as a
 * whole, then each SpecialEventItem, and hands the parts to CheckPart, which picks the rules by
 * the part's type. Longer sets of rules have methods of their own, and Load turns a template
 * reference into an object in which the needed component can be looked for. The class keeps no
 * state; its findings go into the report that is passed along.
 */
using Ulnavee.Game.Collections.Rewards;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Events.Calendar;
using Ulnavee.Game.Events.CrossPromo;
using Ulnavee.Game.Events.Icons;
using Ulnavee.Game.Events.Line;
using Ulnavee.Game.Events.RewardForN;
using Ulnavee.Game.Events.Streak;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Events.Parts;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Events.Model;

/// <summary>What the events' settings must hold for the game to run them: each broken rule is named with its event.</summary>
internal static class EventSettingsRules
{
    public static void Check(SpecialEventSettings settings, ContentReport report)
    {
        if (settings.updateEventsDelay <= 0)
        {
            report.Add(settings, "updateEventsDelay must be above 0, or the schedule is never fetched again after a return");
        }

        // The id is the key of an event's record in the save, so twins would read and write the
        // same one. Three events with one id give a single report, placed on the last of them.
        // Empty ids are grouped like the others.
        foreach (var twin in settings.items.GroupBy(item => item.id).Where(group => group.Count() > 1))
        {
            report.Add(twin.Last(), $"the event {twin.Key} is defined {twin.Count()} times");
        }

        // Only events made of parts go further; an item of another type gets just the duplicate
        // check above.
        foreach (var item in settings.items.OfType<SpecialEventItem>())
        {
            if (item.id == "")
            {
                report.Add(item, "an event has no id");
            }

            // Parts are checked even when the id is empty; their messages then carry a blank name.
            item.parts.ForEach(part => CheckPart(item.id, part, report));
            if (item is CrossPromoEventItem promo && !CrossPromoEventItem.IsSafeLink(promo.AndroidLink))
            {
                report.Add(item, $"the event {item.id}: its store link must be an absolute https address, or the promotion never shows");
            }

            if (item is PiggyBank.PiggyBankEventItem bank)
            {
                PiggyBank.PiggyBankRules.Check(bank, report);
            }
        }
    }

    private static void CheckPart(string id, EventPart part, ContentReport report)
    {
        // The first case that matches takes the part. When a guard after "when" is false, the
        // later cases are still tried, and a part that matches none passes without a report.
        switch (part)
        {
            // A reference that finds no template and a template without the component both end in
            // null here, so one message covers the two.
            case IconPart icon when Load(icon.Template)?.Get<UISpecialEventIcon>() == null:
                report.Add(part, $"the event {id}: its icon part names no template with a UISpecialEventIcon");
                break;
            case MoreGamesPart banner when Load(banner.Banner)?.Get<MoreGamesBanner>() == null:
                report.Add(part, $"the event {id}: its more-games part names no template with a MoreGamesBanner");
                break;
            case CustomizationPart shop:
                // The count is tested first, so the first price is never read from an empty list.
                // Each faulty item gets its own report, placed on the part.
                foreach (var item in shop.GetSkinData().Where(item => item.prices.Count == 0 || item.prices[0].currencyType != SoftCurrencyType.CrossCurrency))
                {
                    report.Add(part, $"the event {id}: the item {item.id} of its shop needs its first price in the event's currency");
                }

                break;
            case LevelEventPart levels when !LevelPaths.IsSafeFolder(levels.match3Data.promoType):
                report.Add(part, $"the event {id}: its levels need a promoType that names a folder of event levels");
                break;
            case CalendarPart calendar:
                CheckCalendar(id, calendar, report);
                break;
            case StartWindowEventPart start:
                CheckWindow(id, start.Window, part, report);
                break;
            case WindowEventPart window:
                CheckWindow(id, window.Window, part, report);
                break;
            case RewardPart rewards:
                CheckRewards(id, rewards, report);
                break;
            case RewardForNLevelsPart chest:
                CheckChest(id, chest, report);
                break;
            case RewardForNLevelsIcon chestIcon:
                CheckWindow(id, chestIcon.Window, part, report);
                break;
            case LineEventPart line:
                CheckLine(id, line, report);
                break;
            case StreakEventPart streak:
                CheckStreak(id, streak, report);
                break;
            // The bound itself is refused: with 50, a Prior of 49 passes and 50 is reported. The
            // constant has to follow the finish handler's own place in the order, or this rule
            // lets the wrong values through.
            case StreakMatch3TaskLogic { Prior: >= LevelFinishPrior }:
                report.Add(part, $"the event {id}: the streak's level logic needs a prior below {LevelFinishPrior}, or the level's finish takes the give-up before its warning");
                break;
            case RewardEventPart pack when pack.Packs.Count == 0:
                report.Add(part, $"the event {id}: its reward part has no pack");
                break;
        }
    }

    /// <summary>The level's finish handler, which takes every exit that nobody before it takes.</summary>
    private const int LevelFinishPrior = 50;

    /// <summary>
    /// The four rules stand apart, so a chest that breaks several gets a report for each.
    /// </summary>
    private static void CheckChest(string id, RewardForNLevelsPart chest, ContentReport report)
    {
        if (chest.levelCount <= 0)
        {
            report.Add(chest, $"the event {id}: the chest needs a levelCount above 0");
        }

        if (chest.Packs.Count == 0)
        {
            report.Add(chest, $"the event {id}: the chest has no pack");
        }

        if (chest.typesFilter.Length == 0)
        {
            report.Add(chest, $"the event {id}: the chest counts no kind of level");
        }

        if (Load(chest.RewardDialog)?.Get<BaseDialog>() == null)
        {
            report.Add(chest, $"the event {id}: the chest's rewardDialog names no dialog template");
        }
    }

    private static void CheckLine(string id, LineEventPart line, ContentReport report)
    {
        var points = line.Checkpoints;
        if (points.Count == 0 || line.typesFilter.Length == 0)
        {
            report.Add(line, $"the event {id}: the line needs checkpoints and a kind of level to count");
        }

        for (var i = 0; i < points.Count; i++)
        {
            // Each level is compared only with the one before it, and the first with 0. Levels 5,
            // 2, 3 give one report, for the 2 at place 2, because 3 is above 2 again; equal
            // neighbours are reported too.
            if (points[i].level <= (i == 0 ? 0 : points[i - 1].level))
            {
                report.Add(points[i], $"the event {id}: checkpoint levels must ascend from 1, but {points[i].level} comes at place {i + 1}");
            }

            // A checkpoint may stand on the last level: with a levelCount of 10, level 10 passes
            // and 11 is reported.
            if (points[i].level > line.levelCount)
            {
                report.Add(points[i], $"the event {id}: the checkpoint at {points[i].level} lies beyond the line's {line.levelCount} levels");
            }

            if (points[i].pack == null)
            {
                report.Add(points[i], $"the event {id}: the checkpoint at {points[i].level} has no pack");
            }
        }
    }

    private static void CheckStreak(string id, StreakEventPart streak, ContentReport report)
    {
        var steps = streak.Steps;
        // The first step must be exactly 1, where a line's first checkpoint may be any level from
        // 1 up. The count is tested first, so an empty list is reported without being read.
        if (steps.Count == 0 || steps[0].level != 1)
        {
            report.Add(streak, $"the event {id}: the streak's first step must be at 1, or a streak below it has no bonus to grant");
        }

        // Starts at the second step, since the first has its own rule above. Steps 1, 3, 3 give
        // one report, for the last.
        for (var i = 1; i < steps.Count; i++)
        {
            if (steps[i].level <= steps[i - 1].level)
            {
                report.Add(steps[i], $"the event {id}: streak steps must ascend, but {steps[i].level} follows {steps[i - 1].level}");
            }
        }

        foreach (var step in steps.Where(step => step.pack == null))
        {
            report.Add(step, $"the event {id}: the streak's step at {step.level} has no pack");
        }
    }

    private static void CheckCalendar(string id, CalendarPart calendar, ContentReport report)
    {
        // A Priority of 0 or less asks for no icon.
        if (calendar.Priority > 0 && calendar.Icon.GetBundlePath() == "")
        {
            report.Add(calendar, $"the event {id}: a calendar part that marks days needs an icon");
        }

        // An empty key means that the calendar part has no description, so no text is required.
        if (calendar.DescriptionLocalizationKey != "")
        {
            report.RequireText(calendar, calendar.DescriptionLocalizationKey, calendar.DescriptionLocalizationSheet);
        }
    }

    /// <summary>
    /// Shared by the window parts and the chest's icon; the part is passed only so that the report
    /// can be placed on it.
    /// </summary>
    private static void CheckWindow(string id, AssetBundleTemplate window, EventPart part, ContentReport report)
    {
        if (Load(window)?.Get<BaseDialog>() == null)
        {
            report.Add(part, $"the event {id}: its window names no dialog template");
        }
    }

    /// <summary>The template as content has it; the game's loader is not there while content is checked.</summary>
    private static SceneObject? Load(AssetBundleTemplate reference) => reference.GetBundlePath() == "" ? null
        : reference.bundleName == "" ? reference.GetSource()
        : ContentBundle.Find(reference.bundleName)?.Load<SceneObject>(reference.bundlePath);

    private static void CheckRewards(string id, RewardPart part, ContentReport report)
    {
        for (var i = 0; i < part.rewards.Count; i++)
        {
            var entry = part.rewards[i];
            // The first reward has no level before it, so its own level is not limited here.
            if (i > 0 && entry.level <= part.rewards[i - 1].level)
            {
                report.Add(entry, $"the event {id}: reward levels must ascend, but {entry.level} follows {part.rewards[i - 1].level}");
            }

            // Only the path is looked at; the icon itself is not loaded.
            if (entry.rewardIcon.GetBundlePath() == "")
            {
                report.Add(entry, $"the event {id}: the reward of level {entry.level} has no icon");
            }

            if (entry.pack == null)
            {
                report.Add(entry, $"the event {id}: the reward of level {entry.level} has no pack");
            }
        }
    }
}
