using Ulnavee.Game.UI.Animations.Recipes;
using Ulnavee.Game.DevTools.Authoring;

namespace Ulnavee.Game.Characters.Props;

/// <summary>The ball that two children kick to each other.</summary>
public sealed class SoccerBallController : Component
{
    /// <summary>How it covers the ground.</summary>
    public Curve? ForwardCurve;

    /// <summary>How it rises and comes down again.</summary>
    public Curve? HeightCurve;

    /// <summary>Seconds from foot to foot.</summary>
    [Bind] private float _animationDuration = 1f;

    /// <summary>Degrees that it spins on the way.</summary>
    [Bind] private float _rotationSpeed = 1f;

    /// <summary>How high it goes.</summary>
    [Bind] private float _flyHeight = 1f;

    /// <summary>The part that is lifted.</summary>
    [Bind] private Transform? _ballUp;

    /// <summary>The part that crosses the ground, and spins.</summary>
    [Bind] private Transform? _ballForward;

    /// <summary>The first child's foot.</summary>
    [Bind, DropProperty(DropPropertyType.LocalPosition)] private Vector3 _startPos;

    /// <summary>The second child's foot.</summary>
    [Bind, DropProperty(DropPropertyType.LocalPosition)] private Vector3 _endPos;

    public void ThrowBall(bool isFirstKid)
    {
        if (_ballForward is null || _ballUp is null || HeightCurve is null)
        {
            return;
        }

        _ballUp.KillTweens();
        _ballForward.KillTweens();
        _ballUp.LocalPosition = _ballUp.LocalPosition with { Y = 0f };
        _ballForward.LocalPosition = isFirstKid ? _startPos : _endPos;
        _ballUp.TweenLocalPositionY(_flyHeight, _animationDuration).SetEase(HeightCurve);
        var flight = _ballForward.TweenLocalPosition(isFirstKid ? _endPos : _startPos, _animationDuration);
        if (ForwardCurve is not null)
        {
            flight.SetEase(ForwardCurve);
        }

        // A cut-out can spin only about the line of sight.
        var spin = Vector3.Forward * (isFirstKid ? -_rotationSpeed : _rotationSpeed);
        _ballForward.TweenLocalRotation(spin, _animationDuration).SetShortestTurn(false);
    }
}

/// <summary>Passes the kick in a child's clip on to the ball.</summary>
public sealed class SoccerBallEventHolder : Component
{
    /// <summary>Which end of the pitch this child has.</summary>
    [Bind] private bool _isFirstKid;

    private SoccerBallController? _soccerBallController;

    public void ThrowBall()
    {
        _soccerBallController = _soccerBallController.IfExists() ?? Stage.Find<SoccerBallController>();
        _soccerBallController?.ThrowBall(_isFirstKid);
    }
}
