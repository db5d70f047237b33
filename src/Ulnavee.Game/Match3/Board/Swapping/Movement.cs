/*
 * Slides an object between two positions captured on construction, so later movement of the target
 * is ignored. Move advances it once per call until Finish ends it and runs the callback once.
 */
namespace Ulnavee.Game.Match3.Board.Swapping;

/// <summary>A straight move at a steady speed, to where the target stood when the move began.</summary>
public sealed class Movement(Transform tr, Transform toTr, float duration, Action? onFinished)
{
    private readonly Vector3 _posA = tr.Position;
    private readonly Vector3 _posB = toTr.Position;
    private float _progress;
    private bool _isFinished;

    public bool IsFinished() => _isFinished;

    public bool Moves(Transform transform) => transform == tr;

    public void Move()
    {
        if (_isFinished || !tr.Exists())
        {
            Finish();
            return;
        }

        // Taken before time is added: with duration 0.25 and steps of 0.1, shares are 0 and 0.4,
        // then the third call lands on the end.
        var share = _progress / duration;
        _progress += Time.Delta;
        tr.Position = _progress >= duration ? _posB : Vector3.Lerp(_posA, _posB, share);
        if (_progress >= duration)
        {
            Finish();
        }
    }

    public void Finish()
    {
        if (!_isFinished)
        {
            _isFinished = true;
            onFinished?.Invoke();
        }
    }
}
