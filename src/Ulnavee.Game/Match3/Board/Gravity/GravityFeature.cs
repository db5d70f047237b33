/*
 * Moves a piece's transform through a queue of waypoints, which SlotGravity fills as it gives the
 * piece its new cell. OnUpdate checks the session's state and then advances along the current leg.
 * On arrival the waypoint is dropped, and either the next leg is prepared or the chip hears that
 * its fall is over.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Match3.Board.Gravity;

/// <summary>Carries a piece along the waypoints of its fall.</summary>
public sealed class GravityFeature : FeatureBeh
{
    /// <summary>A move that goes further sideways than this is a slide.</summary>
    private const float SlideThreshold = 0.1f;

    private readonly List<Transform> _movePath = [];
    private Chip? _chip;
    private bool _moving;
    private bool _lockMove;
    private float _acceleration;
    private float _velocityLimit;
    private float _velocity;
    private float _normalizedDistance;
    private Vector3 _startPos;
    private float _distance;
    private double _startTime;
    private Side _moveSide;

    private static GravitySettings Settings => GameManager.Match3Module.FieldManager.GravitySettings;

    public override void Initialize(IElement iElement) => _chip = iElement as Chip;

    /// <summary>
    /// Without a session the piece stays locked whatever the status, until a later call finds one.
    /// </summary>
    public void ActivateGravity(bool status) => _lockMove = !status || !SessionAssistant.HasInstance;

    public void AddMovePoint(Transform? pointTr)
    {
        if (pointTr != null && !_movePath.Contains(pointTr))
        {
            _movePath.Add(pointTr);
        }

        // The current leg restarts from where the piece is now, at startVelocity, even if it was
        // already falling or the point was a duplicate.
        if (_movePath.Count > 0)
        {
            PrepareMovement(_movePath[0], Settings.startVelocity);
        }
    }

    public void ChangeGravitySpeed(float acceleration, float speedLimit) =>
        (_acceleration, _velocityLimit) = (acceleration, speedLimit);

    public override void OnUpdate(float dTime)
    {
        // A fall that has begun carries on while matches resolve; a new one waits until matching
        // is 0.
        if (_movePath.Count > 0 && !_lockMove && SessionAssistant.Instance is { shuffling: false } session
            && session.CanIGravity() && (session.matching == 0 || _moving))
        {
            TryMoveChipByGravity(dTime);
        }
    }

    protected override void OnCreated() => ActivateGravity(true);

    private void PrepareMovement(Transform destPoint, float startVelocity)
    {
        _startPos = Transform.Position;
        _startTime = Time.PreciseNow;
        _distance = Vector3.Distance(_startPos, destPoint.Position);
        _normalizedDistance = 0;
        _velocity = startVelocity;

        // Only X is compared, so a straight move up also counts as Side.Bottom.
        var across = destPoint.Position.X - _startPos.X;
        if (MathF.Abs(across) > SlideThreshold)
        {
            _moveSide = across > 0 ? Side.Right : Side.Left;
            ChangeGravitySpeed(Settings.slideGravityAcceleration, Settings.slideGravityVelocityLimit);
        }
        else
        {
            _moveSide = Side.Bottom;
            ChangeGravitySpeed(Settings.verticalGravityAcceleration, Settings.verticalGravityVelocityLimit);
        }
    }

    private void TryMoveChipByGravity(float deltaTime)
    {
        if (!_moving)
        {
            _moving = true;
            _chip?.OnStartGravity();
        }

        _velocity = Math.Min(_velocity + _acceleration * deltaTime, _velocityLimit);
        // The time runs from the start of the leg, not from the last frame. With the default
        // vertical settings, a distance of 1 and frames of 0.02 s, the first adds 0.02 * 0.26 =
        // 0.0052 and the second 0.04 * 0.32 = 0.0128.
        var distCovered = (float)(Time.PreciseNow - _startTime) * _velocity;
        // A leg of no length counts as done at once, which avoids dividing by zero.
        _normalizedDistance += _distance > 0 ? distCovered / _distance : 1;
        Transform.Position = Vector3.Lerp(_startPos, _movePath[0].Position, _normalizedDistance);
        if (_normalizedDistance >= 1)
        {
            OnElementGotDestinationPoint();
        }
    }

    private void OnElementGotDestinationPoint()
    {
        _movePath.RemoveAt(0);
        if (_movePath.Count > 0)
        {
            // The speed reached is handed on, so the piece does not slow down at each waypoint.
            PrepareMovement(_movePath[0], _velocity);
            return;
        }

        _moving = false;
        _chip?.OnFinishGravity(_moveSide);
    }
}
