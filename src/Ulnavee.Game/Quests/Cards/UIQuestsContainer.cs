/*
 * Keeps the cards of the available quest groups in step with the story. AddAvalailableQuests reads
 * the current day's and the events' groups, settles whether the redirect card or the "no quests"
 * card is due, then adds or refreshes one card per group. Cards are found through _list, by group
 * id or by a special key, and removal goes through Remove, which drops the entry before the card
 * itself goes. The "no quests" card comes late, from a routine that DestroySpecialItems can stop.
 */
using System.Collections;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Maps;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Quests.Journal;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Scrolling;

namespace Ulnavee.Game.Quests.Cards;

/// <summary>The journal's row of cards. It changes only when the journal tells it to, which is at each opening.</summary>
public sealed class UIQuestsContainer : Component
{
    /// <summary>
    /// Keys in _list that are not group ids. Remove skips those that have no card.
    /// </summary>
    private static readonly string[] SpecialKeys =
        [QuestsDialogs.UI_NO_MAIN_QUESTS, QuestsDialogs.UI_FRENDIES_QUEST_AVAILABLE, QuestsDialogs.UI_SIDE_QUEST_AVAILABLE];

    /// <summary>The card of a quest, and the one that says there are none.</summary>
    public UIQuestElement elementTemplate = null!, noquestsTemplate = null!;

    /// <summary>The parent of the cards.</summary>
    public AnchoredRect elementsRoot = null!;

    /// <summary>The offer of a video, kept last in the row.</summary>
    [Bind] private AnchoredRect _adsElement = null!;

    /// <summary>Scrolls the row.</summary>
    [Bind] private UIScrollSnap _scrollSnap = null!;

    /// <summary>The card that leads from the finished island back to the main map.</summary>
    [Bind] private SceneObject _redirectButton = null!;

    /// <summary>
    /// Keeps the order in which cards were added, which can differ from the row: a refreshed card
    /// moves among its siblings but not in here.
    /// </summary>
    private readonly OrderedDictionary<string, UIQuestElement> _list = [];
    /// <summary>
    /// Both lists are as AddAvalailableQuests last found them, not live.
    /// </summary>
    private List<QuestGroup> _availableQuests = [];
    private List<QuestGroup> _availableEventsQuests = [];
    private Routine? _noQuestsDelay;

    private static QuestSystem Story => QuestSystem.Instance;

    private static bool IsOnIsland => GameManager.SceneModule.CurrentSettings.locationOptions == LocationOptions.Island;

    private static bool MainMapHasQuests => Story.GetRemainingQuests(LocationOptions.MainScene) > 0;

    public static Day? GetCurrentDay() => Story.GetCurrentChapter()?.GetCurrentDay();

    public static List<QuestGroup> GetAvailableEventsQuestGroups() =>
    [
        .. Story.GetCurrentEventPacks()
            .SelectMany(static pack => pack.GetAvailableQuestGroups())
            .Where(static group => group.GetAvalailableEventsQuest() is not null),
    ];

    public static bool IsAllQuestsCompletedOnIsland() => Story.GetRemainingQuests(LocationOptions.Island) == 0;

    /// <summary>
    /// Counts groups of the current day, and is 0 without a day; GetAllCompletedQuestCount counts
    /// single quests of the whole story.
    /// </summary>
    public static int GetCompletedQuestsCount() => GetCurrentDay()?.GetCompletedQuestGroups().Count ?? 0;

    public static int GetAllCompletedQuestCount() => Story.AllQuests.Values.Count(static quest => quest.Status == Quest.State.Complete);

    /// <summary>
    /// The first quest speaks for its group's pack, so a group must not be empty.
    /// </summary>
    public int GetAvaibleEventQuestCountByPackId(string id) =>
        _availableEventsQuests.Count(group => group.Quests[0].ParentEventPack?.Id == id);

    public UIQuestElement? GetFirstQuestElement() => _list.Values.FirstOrDefault();

    public IEnumerable<UIQuestElement> GetAllAvailableQuests() => _list.Values;

    /// <summary>
    /// Matches the quest a card shows now, not the other quests of its group.
    /// </summary>
    public UIQuestElement? GetQuestElement(string questId) => GetQuestElement(card => card.GetQuest()?.Id == questId);

    public UIQuestElement? GetQuestElement(Func<UIQuestElement, bool> predicate) => _list.Values.FirstOrDefault(predicate);

    public void UpdateAllTexts()
    {
        foreach (var card in _list.Values)
        {
            card.UpdateTexts();
        }
    }

    public void AddAvalailableQuests(bool needAnimation)
    {
        _availableQuests = GetCurrentDay()?.GetAvailableQuestGroups() ?? [];
        _availableEventsQuests = GetAvailableEventsQuestGroups();
        // The two special cards exclude each other: the message is considered only when there is
        // no redirect.
        if (!TryShowRedirectQuest())
        {
            TryShowNoQuestElement();
        }

        foreach (var group in _availableQuests.Concat(_availableEventsQuests))
        {
            AddQuestElement(group, needAnimation);
        }

        // The cards above were put at the end of the row, so the offer has to be moved behind them
        // again.
        _adsElement.SetAsLastSibling();
        foreach (var group in _availableQuests)
        {
            AnalyticsController.Existing?.TutorialSteps.OnJournalOpened(group.GetAvalailableQuest()!.Id);
        }
    }

    /// <summary>Ticks off the cards that have nothing more to offer.</summary>
    public void RemoveCompletedQuests()
    {
        // Walks the story's groups rather than _list, because removing a card changes _list.
        foreach (var group in Story.AllQuestGroups.Values.Where(group => _list.ContainsKey(group.GroupId)))
        {
            // A quest outside any event pack gives null here, which is not false, so its card
            // stays.
            if (group.GetAvalailableQuest() is not { } quest || quest.ParentEventPack?.IsEventPackUnlocked() == false)
            {
                RemoveQuestElement(group, needAnimation: true);
            }
        }
    }

    /// <summary>
    /// Works on a copy, as each removal changes _list. The "no quests" card has no group and is
    /// passed over; DestroySpecialItems takes it away.
    /// </summary>
    public void RemoveAllQuests() => _list.Values.ToList().ForEach(RemoveElement);

    public void RemoveElement(UIQuestElement questElement)
    {
        if (questElement.GetQuestGroup() is { } group)
        {
            RemoveQuestElement(group, needAnimation: false);
        }
    }

    public void RemoveQuestElement(QuestGroup questGroup, bool needAnimation) => Remove(questGroup.GroupId, needAnimation);

    public void RemoveQuestElement(Quest quest, bool needAnimation) => Remove(quest.GroupId, needAnimation);

    public void DestroySpecialItems()
    {
        // A wait still running would add the "no quests" card after this clean-up.
        StopRoutine(_noQuestsDelay);
        Array.ForEach(SpecialKeys, key => Remove(key, needAnimation: false));
    }

    /// <summary>Centres a row that is too short to scroll; a longer one hangs from its start, the right end in Arabic.</summary>
    public void SetupPivot()
    {
        // With room for 3 children, 2 active ones are centred, while 3 already hang from the
        // start.
        var isShort = _scrollSnap.GetActiveChilds().Count < _scrollSnap.TargetChildNumberPerScreen;
        elementsRoot.Pivot = new Vector2(isShort ? 0.5f : InterfaceDirection.RightToLeft ? 1 : 0, 0.5f);
    }

    public void SnapTo(AnchoredRect target)
    {
        // A card just added or resized gets its place only when the layout is rebuilt, and the
        // snap needs that place.
        Layouts.Rebuild(elementsRoot);
        _scrollSnap.SnapTo(target);
    }

    public void ResetScroll() => _scrollSnap.ResetScroll(0);

    public void OnAdsElementEnable()
    {
        if (_list.TryGetValue(QuestsDialogs.UI_NO_MAIN_QUESTS, out var card))
        {
            // The card is hidden but stays in _list, so ShowNoQuestsAfter will not make a second
            // one.
            card.SceneObject.SetActive(false);
            SnapTo(_adsElement);
        }
    }

    public void RedirectToMainScene() => DialogManager.Instance.Open(
        CollectionsDialogs.DIALOG_REDIRECT_TO_SCENE,
        null,
        new OpenJournalCommand(),
        Language.Get("Redirect.To.Main.Scene.Popup.ConfirmText", Constants.Sheets.Common));

    public bool TryShowRedirectQuest()
    {
        var redirects = IsOnIsland && IsAllQuestsCompletedOnIsland() && MainMapHasQuests;
        _redirectButton.SetActive(redirects);
        if (redirects)
        {
            // The way home is a card of the row, before the videos that come after it.
            _redirectButton.Transform.SetAsFirstSibling();
        }

        return redirects;
    }

    /// <summary>
    /// True means that the message has been scheduled, not that it is already visible.
    /// </summary>
    public bool TryShowNoQuestElement()
    {
        // Without a current day the first comparison is null > 0, which is false, and the event
        // groups decide.
        var hasCards = GetCurrentDay()?.GetAvailableQuestGroups().Count > 0 || GetAvailableEventsQuestGroups().Count > 0;
        if ((IsOnIsland && MainMapHasQuests) || hasCards || _adsElement.SceneObject.ActiveSelf)
        {
            return false;
        }

        // Waits for the length of the card's closing tween, so that a card being ticked off has
        // time to leave; without such a tween the wait is 0.
        _noQuestsDelay = StartRoutine(ShowNoQuestsAfter(elementTemplate.GetAnimation(UIQuestElement.CloseTween)?.Duration ?? 0));
        return true;
    }

    private IEnumerator ShowNoQuestsAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        // Asked after the wait, since an earlier call's routine may have added the card meanwhile.
        if (!_list.ContainsKey(QuestsDialogs.UI_NO_MAIN_QUESTS))
        {
            DebugLog.Warning("No quests available!");
            var card = InstantiateUIQuestElement(noquestsTemplate, QuestsDialogs.UI_NO_MAIN_QUESTS);
            card.questTitle.TextExt(Language.Get(QuestsDialogs.UI_NO_MAIN_QUESTS, Constants.Sheets.Quests));
        }
    }

    /// <summary>
    /// Overwrites an entry without destroying its card, so callers first make sure that the key is
    /// free.
    /// </summary>
    private UIQuestElement InstantiateUIQuestElement(UIQuestElement template, string key) =>
        _list[key] = template.Instantiate(elementsRoot);

    private void AddQuestElement(QuestGroup questGroup, bool needAnimation)
    {
        // Moving known cards to the end makes the row follow the groups: with cards A and B and
        // groups A, C, B, the row becomes A, C, B.
        if (_list.TryGetValue(questGroup.GroupId, out var card))
        {
            card.Transform.SetAsLastSibling();
            card.UpdateCurrentQuest();
            return;
        }

        card = InstantiateUIQuestElement(elementTemplate, questGroup.GroupId);
        // Must precede the animation, which uses the journal and the group set here.
        card.SetQuestGroup(questGroup);
        if (needAnimation)
        {
            card.PlaySpawnAnimation();
        }
    }

    private void Remove(string key, bool needAnimation)
    {
        // Lookups stop finding the card at once, even while DestroyItem still plays its farewell.
        // An unknown key is ignored.
        if (!_list.Remove(key, out var card))
        {
            return;
        }

        if (needAnimation)
        {
            card.DestroyItem();
        }
        else
        {
            // It would otherwise count as a child until the frame ends.
            card.SceneObject.SetActive(false);
            card.SceneObject.Destroy();
        }
    }
}
