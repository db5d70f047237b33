namespace Ulnavee.Game.Map.Props;

/// <summary>A player of a game of catch: its animation calls these as it throws, and the ball flies.</summary>
public sealed class Ball : Component
{
    /// <summary>The ball's own tag.</summary>
    public const string BALL_TAG = "Ball";

    private BallController? _controller;

    public void TurnFirstPlayer() => Controller?.FirstPlayer();

    public void TurnSecondPlayer() => Controller?.SecondPlayer();

    private BallController? Controller =>
        _controller.Exists() ? _controller : _controller = Stage.FindWithTag(BALL_TAG)?.Get<BallController>();
}

/// <summary>The ball between two players: one tween carries it across, one lifts it, forward from the first and back from the second.</summary>
public sealed class BallController : Component
{
    public TweenAnimation? tweenForward;

    public TweenAnimation? tweenUp;

    private Vector3 posUp;
    private Vector3 posForward;

    public void FirstPlayer()
    {
        if (tweenForward.Exists() && tweenUp.Exists())
        {
            tweenUp!.Transform.LocalPosition = posUp;
            tweenForward!.Transform.LocalPosition = posForward;
            Aim(tweenForward, towardsSecond: true);
            tweenUp.Restart();
        }
    }

    public void SecondPlayer()
    {
        if (tweenForward.Exists() && tweenUp.Exists())
        {
            Aim(tweenForward!, towardsSecond: false);
            tweenUp!.Restart();
        }
    }

    // The players stand across the screen from each other, so the throw's way is its first channel.
    private static void Aim(TweenAnimation tween, bool towardsSecond)
    {
        Channels to = tween.To ?? default;
        float along = MathF.Abs(to.X);
        tween.Kill();
        tween.To = to with { X = towardsSecond ? along : -along };
        tween.Restart();
    }

    protected override void OnCreated()
    {
        if (tweenForward.Exists() && tweenUp.Exists())
        {
            tweenForward!.AutoPlay = tweenUp!.AutoPlay = false;
            posUp = tweenUp.Transform.LocalPosition;
            posForward = tweenForward.Transform.LocalPosition;
        }
    }
}
