namespace Ulnavee.Game.Characters.Props;

/// <summary>Lets the dog's ball loose for the length of a tween, and then gives it back.</summary>
public sealed class DogBallAnimation : Component
{
    /// <summary>The ball.</summary>
    public SceneObject ball = null!;

    /// <summary>Its flight.</summary>
    public TweenAnimation pathTween = null!;

    private Transform? _cacheParent;
    private Vector3 _cachePos;

    /// <summary>For the event of a clip.</summary>
    public void DogBallAnim()
    {
        if (_cacheParent is not null)
        {
            return;
        }

        _cacheParent = ball.Transform.Parent;
        _cachePos = ball.Transform.LocalPosition;
        ball.Transform.SetParent(null);
        pathTween.Restart();
        CallLater(TakeBack, pathTween.Delay + pathTween.Duration * pathTween.Loops);
    }

    protected override void OnDisabled() => TakeBack();

    protected override void OnDestroyed() => ball.IfExists()?.Destroy();

    private void TakeBack()
    {
        if (_cacheParent.Exists() && ball.Exists())
        {
            ball.Transform.SetParent(_cacheParent, keepWorldPose: false);
            ball.Transform.LocalPosition = _cachePos;
            ball.Transform.LocalRotation = Quaternion.Identity;
            ball.Transform.LocalScale = Vector3.One;
        }

        _cacheParent = null;
    }
}
