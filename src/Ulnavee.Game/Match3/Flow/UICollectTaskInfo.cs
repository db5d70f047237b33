namespace Ulnavee.Game.Match3.Flow;

// TODO(flow): placeholder.
/// <summary>One goal's counter.</summary>
public sealed class UICollectTaskInfo : Component
{
    public void PlayPulseAnimation()
    {
    }

    // TODO(hud): the slot's own icon and counter.
    public void SetIcon(int id)
    {
    }

    public void SetData(string task, int count)
    {
    }
}
