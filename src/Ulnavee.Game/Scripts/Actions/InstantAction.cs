namespace Ulnavee.Game.Scripts.Actions;

/// <summary>The base of the actions that finish at once and repeat their effect when they are skipped.</summary>
public abstract class InstantAction : ScActionBase
{
    public override void Start()
    {
        base.Start();
        Apply();
        Finish();
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        Apply();
    }

    protected abstract void Apply();
}
