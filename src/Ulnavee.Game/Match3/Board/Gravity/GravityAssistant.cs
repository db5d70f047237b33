using System.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Swapping;

namespace Ulnavee.Game.Match3.Board.Gravity;

/// <summary>Lets every cell's piece fall, those nearest the floor first.</summary>
public sealed class GravityAssistant : ComponentSingleton<GravityAssistant>
{
    [NotBound] public bool lockGravity = true;

    /// <summary>Seconds of rest before a board with unusual gravity shows which way it flows.</summary>
    [Bind] private float _showGravitySideStep = 5;

    private List<SlotGravity> _gravities = [];
    private Routine? _gravitySideAnimRoutine;

    public static List<SlotGravity> GetBottomGravity(Match3Field field) => Falling(field, Side.Bottom, slot => (slot.x, slot.y));

    public static List<SlotGravity> GetTopGravity(Match3Field field) => Falling(field, Side.Top, slot => (slot.x, -slot.y));

    public static List<SlotGravity> GetRightGravity(Match3Field field) => Falling(field, Side.Right, slot => (slot.y, -slot.x));

    public static List<SlotGravity> GetLeftGravity(Match3Field field) => Falling(field, Side.Left, slot => (slot.y, slot.x));

    public void Initialize()
    {
        DeInitialize();
        var field = Match3Field.Current;
        _gravities = [.. GetBottomGravity(field), .. GetTopGravity(field), .. GetRightGravity(field), .. GetLeftGravity(field)];
        lockGravity = false;
        if (_gravities.Exists(gravity => gravity.slot.gravitySide != Side.Bottom))
        {
            _gravitySideAnimRoutine = StartRoutine(ShowGravitySideAnimation());
        }
    }

    public void DeInitialize()
    {
        _gravities = [];
        lockGravity = true;
        StopRoutine(_gravitySideAnimRoutine);
    }

    /// <summary>How many directions pieces fall in on this board.</summary>
    public int GetGravitiesCount() => _gravities.DistinctBy(gravity => gravity.slot.gravitySide).Count();

    public void OnUpdate(float dTime)
    {
        if (!lockGravity && SessionAssistant.Instance.CanISolveGravity())
        {
            foreach (var gravity in _gravities)
            {
                gravity.GravityReaction();
            }
        }
    }

    /// <summary>Whether nothing can reach a cell by falling straight.</summary>
    public bool IsVerticalGravityLocked(Slot slideSlot, Side gravitySide)
    {
        if (slideSlot.slotGen is { } generator)
        {
            return !generator.CanGenToSlot(slideSlot);
        }

        var up = slideSlot[Utils.MirrorSide(gravitySide)];
        var upwards = Utils.MirrorSide(up?.gravitySide ?? gravitySide);
        while (up != null && up.GetChild(true) == null)
        {
            up = up[upwards];
        }

        return up == null || !SlotGravity.LetsPiecesDown(up, gravitySide);
    }

    /// <summary>
    /// The cells that fall towards a side, by their first number and then their second, those that tie in the board's order. Sorted
    /// by hand: a query sorted by a pair of numbers would have its code compiled in the frame that starts a run's first level.
    /// </summary>
    private static List<SlotGravity> Falling(Match3Field field, Side side, Func<Slot, (int First, int Second)> order)
    {
        List<Slot> slots = [];
        foreach (var slot in field.allSlots)
        {
            if (slot.gravitySide == side)
            {
                slots.Add(slot);
            }
        }

        var keys = new (int First, int Second)[slots.Count];
        for (var index = 0; index < keys.Length; index++)
        {
            keys[index] = order(slots[index]);
        }

        // An insertion sort, which keeps the order of ties: a board has at most a few hundred cells.
        for (var index = 1; index < keys.Length; index++)
        {
            var (slot, key) = (slots[index], keys[index]);
            var place = index;
            for (; place > 0 && Before(key, keys[place - 1]); place--)
            {
                (slots[place], keys[place]) = (slots[place - 1], keys[place - 1]);
            }

            (slots[place], keys[place]) = (slot, key);
        }

        List<SlotGravity> falling = new(slots.Count);
        foreach (var slot in slots)
        {
            falling.Add(slot.slotGravity);
        }

        return falling;

        static bool Before((int First, int Second) key, (int First, int Second) other) =>
            key.First != other.First ? key.First < other.First : key.Second < other.Second;
    }

    private IEnumerator ShowGravitySideAnimation()
    {
        var session = SessionAssistant.Instance;
        var rest = new Utils.WaitWhile(session.CanIWait, _showGravitySideStep);
        var lastEvent = 0;
        while (true)
        {
            yield return rest;
            if (session.EventCount > lastEvent && !session.shuffling)
            {
                lastEvent = session.EventCount;
                AnimationAssistant.Instance.ShowGravitySideAnimation();
            }
            else
            {
                yield return null;
            }
        }
    }
}
