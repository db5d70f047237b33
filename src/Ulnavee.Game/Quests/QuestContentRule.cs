using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Maps;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Quests.Cards;
using Ulnavee.Game.Quests.Model;

namespace Ulnavee.Game.Quests;

/// <summary>
/// Names, for each map, a quest that no chain of quests ever makes available, a link to a quest that the file lacks, a
/// script that is named but not there (and a missing finishing script, without which nothing pays or moves on), and a
/// quest without its picture or its title. Any of these would only show as a journal that stops.
/// </summary>
internal sealed class QuestContentRule : IContentRule
{
    public void Check(ContentReport report)
    {
        var scripts = StoryScripts.Names(report).ToHashSet(StringComparer.OrdinalIgnoreCase);
        foreach (var map in report.All<SceneSettingsSO>().Where(static map => map.questsXml is not null))
        {
            QuestsData quests;
            try
            {
                quests = new QuestsData(map.questsXml);
            }
            catch (ContentException error)
            {
                error.Problems.ToList().ForEach(problem => report.Add(problem.Where, problem.Message));
                continue;
            }

            var check = new MapCheck(report, map, quests, scripts);
            check.Links();
            check.Reach();
            check.Scripts();
            check.Looks();
        }
    }

    private sealed class MapCheck(ContentReport report, SceneSettingsSO map, QuestsData quests, HashSet<string> scripts)
    {
        private static HashSet<(string Sheet, string Key)> Titles => field ??= TextChecks.KeysOf(LanguageCode.EN);

        private IEnumerable<Quest> All => quests.AllQuests.Values;

        private bool OnIsland => map.locationOptions.HasFlag(LocationOptions.Island);

        public void Links()
        {
            foreach (var quest in All)
            {
                foreach (var link in quest.Links.Where(link => link is not ("" or Quest.NextDayMark) && !quests.AllQuests.ContainsKey(link)))
                {
                    Add(quest, $"links to the quest '{link}', which is not there");
                }
            }
        }

        /// <summary>Plays the file through: each quest reached resolves its links, and a quest whose links are all resolved is reached.</summary>
        public void Reach()
        {
            var waiting = All.ToDictionary(static quest => quest, static quest => quest.RequiredQuests);
            var reached = new Queue<Quest>(All.Where(static quest => quest.RequiredQuests == 0));
            var seen = reached.ToHashSet();
            while (reached.TryDequeue(out var quest))
            {
                foreach (var next in quests.Named(quest.Links).Where(next => --waiting[next] == 0 && seen.Add(next)))
                {
                    reached.Enqueue(next);
                }
            }

            foreach (var quest in All.Where(quest => !seen.Contains(quest)))
            {
                Add(quest, "can never be reached: not every quest that leads to it can be");
            }
        }

        public void Scripts()
        {
            foreach (var quest in All)
            {
                if (quest.ActionsOnFinish == "")
                {
                    Add(quest, "has no onfinish script, so finishing it would pay nothing and lead nowhere");
                }

                foreach (var (kind, name) in new[] { ("onavailable", quest.ActionsOnAvailable), ("onstart", quest.ActionsOnStart), ("onfinish", quest.ActionsOnFinish) })
                {
                    if (name != "" && !scripts.Contains(name))
                    {
                        Add(quest, $"names the {kind} script '{name}', which is not there");
                    }
                }
            }
        }

        public void Looks()
        {
            foreach (var quest in All)
            {
                if (!Titles.Contains((Constants.Sheets.Quests, quest.TitleKey)))
                {
                    Add(quest, $"has no title: the sheet {Constants.Sheets.Quests} lacks '{quest.TitleKey}'");
                }

                // The card names the chapter, or the side pack, that the quest belongs to.
                var group = quest.EventsQuest ? $"evt_{quest.ParentEventPack?.Id}" : $"chp_{quest.ParentDay?.ParentChapter?.Id}";
                report.RequireText(Place(quest), group, Constants.Sheets.Journal);

                // A quest that starts by itself never has a card.
                if (quest.Autostart)
                {
                    continue;
                }

                if (quest.IconId is not { Length: > 0 } icon)
                {
                    Add(quest, "has no icon");
                    continue;
                }

                string[] folders = OnIsland ? [Constants.Folders.QuestIcons, QuestIcons.IslandFolder] : [Constants.Folders.QuestIcons];
                foreach (var folder in folders.Where(folder => !HasSprite($"{folder}/{icon}")))
                {
                    Add(quest, $"has the icon '{icon}', which {folder} lacks");
                }
            }
        }

        private bool HasSprite(string path) => report.Bundles.Any(bundle => bundle.Contains(path, typeof(Sprite)));

        private string Place(Quest quest) => XmlContent.Place(map.questsXml!, quest.Line);

        private void Add(Quest quest, string message) => report.Add(Place(quest), $"{map.sceneId}: the quest '{quest.Id}' {message}");
    }
}
