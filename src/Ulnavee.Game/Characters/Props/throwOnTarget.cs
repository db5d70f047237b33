namespace Ulnavee.Game.Characters.Props;

/// <summary>The darts of a darts player, taken up and thrown by the events of a clip.</summary>
public sealed class throwOnTarget : Component
{
    /// <summary>The template of a dart.</summary>
    public DartAnim darts = null!;

    /// <summary>The throwing hand.</summary>
    public Transform hand = null!;

    /// <summary>The spots that a dart may hit.</summary>
    public List<Transform> target = [];

    private DartAnim? _dartsCurrent;

    public void InstDarts() => _dartsCurrent = _dartsCurrent.IfExists() ?? darts.Instantiate(hand);

    public void TrowDarts()
    {
        if (_dartsCurrent.Exists() && target.Count > 0)
        {
            _dartsCurrent.Transform.SetParent(null);
            _dartsCurrent.flying = true;
            _dartsCurrent.goal = target[Rng.Range(0, target.Count)];
            _dartsCurrent = null;
        }
    }
}
