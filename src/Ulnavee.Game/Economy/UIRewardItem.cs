namespace Ulnavee.Game.Economy;

// TODO(economy): placeholder.
/// <summary>The icon and amount of one reward.</summary>
public class UIRewardItem : Component
{
    public void ShowParticles()
    {
    }

    public void PlayParticleEffect()
    {
    }
}
