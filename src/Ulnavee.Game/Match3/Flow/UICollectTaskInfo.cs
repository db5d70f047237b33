namespace Ulnavee.Game.Match3.Flow;

// TODO(flow): placeholder.
/// <summary>One goal's counter.</summary>
public sealed class UICollectTaskInfo : Component
{
    public void PlayPulseAnimation()
    {
    }
}
