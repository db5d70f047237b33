namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>The pictures that a new player chooses from.</summary>
public sealed class AvatarContainer : Component
{
    public void Init()
    {
    }

    public void UpdateContainer()
    {
    }

    public void ApplyChanges()
    {
    }
}
