namespace Ulnavee.Game.Match3.Board.View;

/// <summary>A wobble along one axis that dies away.</summary>
public sealed class OscillatingMove : Component
{
    /// <summary>How far the first swing would reach without decay.</summary>
    public float amplitude = 1;
    /// <summary>How fast it dies away.</summary>
    public float decay = 0.4f;
    /// <summary>Swings a second.</summary>
    public float frequence = 1.5f;
    /// <summary>A frame that moves it less than this is a slow one.</summary>
    public float minVelocity = 0.2f;
    /// <summary>It stops after more slow frames than this.</summary>
    public int maxMVTimes = 60;
    /// <summary>The slow frames so far.</summary>
    [NotBound] public int mvt;
    /// <summary>The side it swings to first.</summary>
    [NotBound] public Side moveSide;

    private bool _canMove;
    private float _t;
    private float _oscillatingVar;

    /// <summary>Starts the wobble, or stops one that is running.</summary>
    public void StartMove(Side side)
    {
        (moveSide, _t, _oscillatingVar, mvt) = (side, 0, 0, 0);
        _canMove = !_canMove;
    }

    protected override void OnTick()
    {
        if (!_canMove)
        {
            return;
        }

        _t += Time.Delta;
        var offset = amplitude * MathF.Sin(MathF.Tau * frequence * _t) / MathF.Exp(decay * _t);
        if (MathF.Abs(offset - _oscillatingVar) < minVelocity)
        {
            _canMove = mvt <= maxMVTimes;
            mvt += _canMove ? 1 : 0;
        }

        _oscillatingVar = offset;
        var at = Transform.LocalPosition;
        Transform.LocalPosition = moveSide switch
        {
            Side.Top => new Vector3(at.X, offset),
            Side.Bottom => new Vector3(at.X, -offset),
            Side.Right => new Vector3(offset, at.Y),
            Side.Left => new Vector3(-offset, at.Y),
            _ => at,
        };
    }
}
