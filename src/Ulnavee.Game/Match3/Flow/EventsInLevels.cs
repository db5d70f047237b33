using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Match3.Rules.Hooks;
using Ulnavee.Game.Match3.Rules.Levels;

namespace Ulnavee.Game.Match3.Flow;

/// <summary>
/// What the levels ask of the special events that take part in them: their parts on the board, their windows beside the
/// level's dialogs, their looks of the board and of its background, and their lines of levels. The events answer it, so
/// that the levels name none of their types.
/// </summary>
public interface IEventsInLevels
{
    /// <summary>
    /// The parts of the events that are on and introduced and that take part in a level whose board is about to be
    /// built, in the events' order; each has been handed the board's data first, which it may change.
    /// </summary>
    IReadOnlyList<IMatch3TaskLogicHandler> JoinLevel(FieldDataSO fd);

    /// <summary>
    /// Opens the window of the first event that shows one beside the dialog of that id; <paramref name="changed"/> when the
    /// event's progress moved since the window was last shown. Null when no event does.
    /// </summary>
    IEventWindow? TryShowSpecialEventWindow(string invokerKey, bool changed);

    /// <summary>Puts the background of the first event that is on and introduced and has one into <paramref name="back"/>; false when none does.</summary>
    bool TryLoadBackground(SceneObject back);

    /// <summary>Gives the board's mechanics the look of the first event that changes them for the coming level, if any does.</summary>
    void ReskinMechanics();

    /// <summary>Whether the event of that id is on.</summary>
    bool IsAvailable(string eventId);

    /// <summary>Whether an event has the line of levels of that kind and promo type.</summary>
    bool HasLine(Match3Type type, string promoType);

    /// <summary>
    /// For the testers: puts the level gifts of the first event with a line of levels just below <paramref name="level"/>, and
    /// answers that line's kind and promo type; null when there is no such event or the level is past its last gift.
    /// </summary>
    (Match3Type Type, string PromoType)? MoveGiftsBelow(int level);

    /// <summary>For the testers: puts every event's line of levels, in the save and in play, at that level, and its level gifts just below it.</summary>
    void PutLinesAt(int level);
}

/// <summary>An event's window opened beside one of the level's dialogs, which the dialog closes as it goes.</summary>
public interface IEventWindow
{
    void CloseWindow();
}

/// <summary>A counter of points on a dialog of the level, at which the level's tutorials point.</summary>
public interface ILevelPointsCounter
{
    /// <summary>The counter's rectangle.</summary>
    AnchoredRect PointsTRect { get; }
}

/// <summary>The special events as the levels see them, told by the game's make-up; until then no event takes part.</summary>
public static class EventsInLevels
{
    public static IEventsInLevels Current { get => GameMakeUp.Told(ref field) ?? None; set; }

    private static readonly IEventsInLevels None = new NoEvents();

    private sealed class NoEvents : IEventsInLevels
    {
        public IReadOnlyList<IMatch3TaskLogicHandler> JoinLevel(FieldDataSO fd) => [];

        public IEventWindow? TryShowSpecialEventWindow(string invokerKey, bool changed) => null;

        public bool TryLoadBackground(SceneObject back) => false;

        public void ReskinMechanics()
        {
        }

        public bool IsAvailable(string eventId) => false;

        public bool HasLine(Match3Type type, string promoType) => false;

        public (Match3Type Type, string PromoType)? MoveGiftsBelow(int level) => null;

        public void PutLinesAt(int level)
        {
        }
    }
}
