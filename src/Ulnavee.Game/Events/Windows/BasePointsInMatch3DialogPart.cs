using System.Collections;
using Ulnavee.Game.Match3.Board.Effects;
using Ulnavee.Game.Match3.Board.Flights;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.UI.Meters;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Events.Windows;

/// <summary>A level's counter of event points: it counts up smoothly to the points added, and board pieces fly into it.</summary>
public class BasePointsInMatch3DialogPart : BaseUIPartDialog, ILevelPointsCounter
{
    private const float StepDelay = 0.05f;
    private const int PointsPerStepRise = 100;

    /// <summary>The counter, at which callers aim.</summary>
    [Bind] private AnchoredRect _pointsRect = null!;

    /// <summary>Where flying pieces land.</summary>
    [Bind] private AnchoredRect _flyElementEndRect = null!;

    /// <summary>The least step of the count.</summary>
    [Bind] private int _addedStep = 5;

    /// <summary>Shows the count as its one argument.</summary>
    [Bind] private FormatTextSetter _pointsTextFormatter = new();

    private int _prevTPointsValue;
    private int _addTPointsValue;
    private Routine? _cor;

    public AnchoredRect PointsTRect => _pointsRect;

    /// <summary>The points counted so far in this level.</summary>
    public int CountedPoints => _prevTPointsValue;

    public void SetTPointsCount(int count) => _pointsTextFormatter.SetText(count);

    public void UpdateTournamentPointsCount(int count)
    {
        _addTPointsValue += count;
        if (_cor is not { IsDone: false })
        {
            _cor = StartRoutine(CountUp());
        }
    }

    /// <summary>Flies a piece into the counter, which then counts its points; the piece goes back to its pool.</summary>
    public void PlayChipAnim(SceneObject flyChip, int addCount)
    {
        var target = _flyElementEndRect.Transform.Position;
        if (flyChip.Get<FlyAnimation>() is not { } flight)
        {
            UpdateTournamentPointsCount(addCount);
            flyChip.Destroy();
            return;
        }

        flight.FlyTo(target, () =>
        {
            UpdateTournamentPointsCount(addCount);
            if (flyChip.Get<IEnginePoolable>() is { } pooled)
            {
                pooled.Despawn();
            }
            else
            {
                flyChip.Destroy();
            }
        });
    }

    public void ResetTPoints() => (_prevTPointsValue, _addTPointsValue) = (0, 0);

    public override void ReceiveUIEvents(UIEventsArgs args)
    {
        base.ReceiveUIEvents(args);
        if (args.eventType == UIEventType.LevelEnd)
        {
            ResetTPoints();
        }
    }

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        _cor = null;
        SetTPointsCount(0);
    }

    private IEnumerator CountUp()
    {
        var added = 0;
        while (added < _addTPointsValue)
        {
            // The step grows with what is left, and the count never passes the points that were added.
            added = Math.Min(_addTPointsValue, added + ((_addTPointsValue + PointsPerStepRise - added) / PointsPerStepRise * _addedStep));
            SetTPointsCount(_prevTPointsValue + added);
            yield return Wait.Seconds(StepDelay);
        }

        _prevTPointsValue += added;
        _addTPointsValue = 0;
        _cor = null;
    }
}
