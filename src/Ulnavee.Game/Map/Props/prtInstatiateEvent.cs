namespace Ulnavee.Game.Map.Props;

/// <summary>Makes effects at two moments of an animation, the second also setting off the animator's "damage2".</summary>
public sealed class prtInstatiateEvent : Component
{
    private const string SecondHitTrigger = "damage2";

    public SceneObject?[] prt = [];

    public Transform?[] root = [];

    public void PrtInstantiate0()
    {
        Make(0, 0);
        Make(1, 1);
    }

    public void PrtInstantiate1()
    {
        Make(2, 1);
        Get<Animator>()?.SetTrigger(SecondHitTrigger);
    }

    private void Make(int effect, int parent)
    {
        if (effect < prt.Length && parent < root.Length && prt[effect] is { } template && root[parent].Exists())
        {
            template.Instantiate(root[parent]);
        }
    }
}
