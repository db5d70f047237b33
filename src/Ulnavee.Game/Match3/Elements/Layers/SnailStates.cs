/*
 * Runs the snail as a cycle of states: idle counts down the player's moves, moving crawls to a
 * random neighbour, and sleeping waits for a way out. Snail.ChangeState deactivates the old state,
 * stores the new one and only then activates it. Counters live in the state objects, so each
 * change needs a new one. Snail.TryMove passes player moves on to the idle and sleeping states
 * only; a crawl ends itself by calling its own FinishMove.
 */
using System.Collections;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Elements.Shared;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;
using Activity = Ulnavee.Game.Match3.Elements.Shared.BoardHold.Activity;

namespace Ulnavee.Game.Match3.Elements.Layers;

/// <summary>One state of a creature on the board.</summary>
public interface IState<in T>
{
    /// <summary>
    /// The state is already the snail's current one here, so it may switch to another straight
    /// away.
    /// </summary>
    void OnActivate(T context);

    /// <summary>A move of the player is over.</summary>
    void FinishMove(T context);

    /// <returns>Whether the blast had any effect.</returns>
    bool ProcessExplodeIn(T context);

    /// <summary>
    /// Also runs with no successor, when the snail is caught or worn down.
    /// </summary>
    void OnDeactivate(T context);
}

/// <summary>The snail rests for some moves.</summary>
public sealed class IdleState(int frequencyCount, string startAnimName) : IState<Snail>
{
    private int _frequencyCount = frequencyCount;

    public void OnActivate(Snail context)
    {
        context.PlayAnimation(startAnimName, queued: false, checkForPlaying: true);
        if (startAnimName != SNAIL_IDLE_ANIM)
        {
            context.PlayAnimation(SNAIL_IDLE_ANIM, queued: true);
        }
    }

    public void FinishMove(Snail context)
    {
        // The count is tested before it drops: with 2, two moves pass and the third starts the
        // crawl; with 0, the first does.
        if (_frequencyCount-- <= 0)
        {
            context.ChangeState(new MovingState());
        }
    }

    public bool ProcessExplodeIn(Snail context)
    {
        context.ChangeState(new SleepingState(context.sleepMoves));
        return true;
    }

    public void OnDeactivate(Snail context) => context.StopAbilityAnimation(startAnimName);
}

/// <summary>The snail crawls to a neighbour, and the board waits for it.</summary>
public sealed class MovingState : IState<Snail>
{
    private BoardHold? _hold;
    private Routine? _crawl;
    /// <summary>
    /// Picks the state after this one: sleep if there was no target, rest otherwise.
    /// </summary>
    private bool _cantMove;

    public void OnActivate(Snail context)
    {
        var targets = context.FindTargets();
        _cantMove = targets.Count == 0;
        if (_cantMove)
        {
            FinishMove(context);
        }
        else
        {
            _crawl = context.StartRoutine(Crawl(context, targets[Rng.Range(0, targets.Count)]));
        }
    }

    public void FinishMove(Snail context) => context.ChangeState(
        _cantMove ? new SleepingState(context.sleepMoves) : new IdleState(context.moveFrequency, SNAIL_IDLE_ANIM));

    public bool ProcessExplodeIn(Snail context) => false;

    /// <summary>However the crawl ends, the snail is on its new piece and the board goes on.</summary>
    public void OnDeactivate(Snail context)
    {
        // The hammer can end a crawl halfway, so the routine is stopped, the snail is put onto its
        // piece and the hold is released here. After a full crawl the using releases the same hold
        // again.
        context.StopRoutine(_crawl);
        context.Transform.LocalPosition = Vector3.Zero;
        _hold?.Dispose();
    }

    private IEnumerator Crawl(Snail snail, Slot target)
    {
        using var hold = _hold = new BoardHold(Activity.Animate | Activity.Matching);
        snail.PlayAnimation(SNAIL_MOVE_ANIM, queued: false, checkForPlaying: true);
        AudioAssistant.Instance.Shot(snail.AudioFXData.MoveClipName);
        snail.Parent?.Remove(snail);
        var piece = target.Chip!;
        var wasFrozen = piece.GetChild(false) is Ice;
        // Bare pieces freeze before the snail goes in at index 0; ice that was there already is
        // thickened only on arrival.
        if (!wasFrozen)
        {
            snail.SetLocker(target);
        }

        piece.Insert(snail, 0);
        var body = snail.Transform;
        // A moving field cuts the crawl short, and OnDeactivate then snaps the snail into place.
        while (body.LocalPosition != Vector3.Zero && FieldCamera.Existing?.IsFieldMoving() != true)
        {
            body.LocalPosition = Vector3.MoveTowards(body.LocalPosition, Vector3.Zero, snail.movingSpeed * Time.Delta);
            yield return null;
        }

        snail.StopAnimation();
        if (wasFrozen)
        {
            snail.SetLocker(target);
        }

        FinishMove(snail);
    }
}

/// <summary>The snail hides in its shell, for some moves and then until there is somewhere to go.</summary>
public sealed class SleepingState(int sleepingMoves) : IState<Snail>
{
    private int _sleepingMoves = sleepingMoves;

    public void OnActivate(Snail context) => context.PlayAnimation(SNAIL_HIDE_ANIM, queued: false, checkForPlaying: true);

    public void FinishMove(Snail context)
    {
        // Once the count has run out, each further move looks for targets again, so a boxed-in
        // snail sleeps on. With 2, it can wake on the third move at the earliest.
        if (_sleepingMoves-- <= 0 && context.FindTargets().Count > 0)
        {
            context.ChangeState(new IdleState(context.moveFrequency, SNAIL_SHOW_ANIM));
        }
    }

    public bool ProcessExplodeIn(Snail context) => context.OnClear();

    public void OnDeactivate(Snail context)
    {
    }
}
