/*
 * Answers the levels' questions about special events by searching the parts that
 * SpecialEventsController holds and passing the work to those that match. Most members only read,
 * but MoveGiftsBelow and PutLinesAt change stored progress. TryLoadBackground alone copes with a
 * missing game controller; the others go through GameController.Instance.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Rules.Hooks;
using Ulnavee.Game.Match3.Rules.Levels;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Events;

/// <summary>
/// How the special events take part in the levels: the parts that join a level's board, the windows beside its dialogs, the
/// looks of the board and of its background, and the lines of levels. The game's make-up hands it to the levels.
/// </summary>
public sealed class EventPartsInLevels : IEventsInLevels
{
    public IReadOnlyList<IMatch3TaskLogicHandler> JoinLevel(FieldDataSO fd)
    {
        var parts = GameController.Instance.SpecialEvents.GetParts<Match3TaskLogicEventPart>(
            part => part.IsEnabled() && part.EventItem.IsAvailable() && part.EventItem.IsFueCompleted());
        // Parts are prepared with the level's field before the caller receives them, so the
        // returned list is ready to join the board.
        parts.ForEach(part => part.PrepareField(fd));
        return parts;
    }

    public IEventWindow? TryShowSpecialEventWindow(string invokerKey, bool changed) =>
        GameController.Instance.SpecialEvents.TryShowSpecialEventWindow(new UISpecialEventParams { invokerKey = invokerKey, changed = changed })
            is { } part
            ? new ShownWindow(part)
            : null;

    public bool TryLoadBackground(SceneObject back)
    {
        // With no game controller the list is empty, so the result is false and no background is
        // loaded.
        var parts = GameController.Existing?.SpecialEvents
            .GetParts<LevelGraphicsPart>(part => part.EventItem.IsAvailable() && part.EventItem.IsFueCompleted()) ?? [];
        // Exists stops at the first part that loads a background, so later parts are not asked.
        return parts.Exists(part => part.TryLoadBG(back));
    }

    public void ReskinMechanics() =>
        GameController.Instance.SpecialEvents.GetParts<ReskinPart>().FirstOrDefault(part => part.CanReskinMechanics())?.Reskin();

    public bool IsAvailable(string eventId) => GameController.Instance.SpecialEvents.GetSpecialItemById(eventId)?.IsAvailable() == true;

    public bool HasLine(Match3Type type, string promoType) =>
        GameController.Instance.SpecialEvents.GetParts<LevelEventPart>()
            .Any(part => part.match3Data.type == type && part.match3Data.promoType == promoType);

    public (Match3Type Type, string PromoType)? MoveGiftsBelow(int level)
    {
        var gifts = GameController.Instance.SpecialEvents.GetParts<RewardPart>()
            .FirstOrDefault(part => part.EventItem.GetPart<LevelEventPart>() != null);
        // The last event level itself still passes: if it is 30, level 30 moves the gifts and
        // level 31 returns null with nothing changed.
        if (gifts?.EventItem.GetPart<LevelEventPart>() is not { } line || level > gifts.GetLastEventLevel())
        {
            return null;
        }

        // The level asked for stays ahead of the last gift: level 12 stores 11.
        gifts.LastLevelGift = level - 1;
        return (line.match3Data.type, line.match3Data.promoType);
    }

    public void PutLinesAt(int level)
    {
        foreach (var line in GameController.Instance.SpecialEvents.GetParts<LevelEventPart>(null))
        {
            StorageController.Instance.SavesData.Match3Block.SaveMatch3Data(line.match3Data.type, line.match3Data.promoType, level);
            // The level is in the save and in CurrentLevel before LoadProgress runs; keep that
            // order. The gifts' progress then trails by one, so level 12 sets 11.
            LevelLoadController.CurrentLevel = level;
            line.LoadProgress();
            line.EventItem.GetPart<RewardPart>()?.SetProgress(level - 1);
        }
    }

    private sealed class ShownWindow(WindowEventPart part) : IEventWindow
    {
        public void CloseWindow() => part.CloseWindow();
    }
}
