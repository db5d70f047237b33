namespace Ulnavee.Game.Map.Props;

/// <summary>An object that something can walk into; on its own it does nothing.</summary>
public class TriggeredObject : Component, ITriggerListener
{
    public virtual void OnOverlapBegan(Collider other)
    {
    }

    public virtual void OnOverlapEnded(Collider other)
    {
    }
}

/// <summary>Sets a switch of its animators when something of the chosen layers walks in: a startled flock, a splash.</summary>
public sealed class AnimatedTriggeredObject : TriggeredObject
{
    public List<Animator> animators = [];

    /// <summary>The switch set, and never reset.</summary>
    public string boolValue = "";

    /// <summary>The layers that set it off, a bit for each.</summary>
    public int mask = Layers.All;

    public override void OnOverlapBegan(Collider other)
    {
        base.OnOverlapBegan(other);
        if (Layers.Holds(mask, other.SceneObject.Layer))
        {
            animators.ForEach(found => found.IfExists()?.SetBool(boolValue, true));
        }
    }
}
