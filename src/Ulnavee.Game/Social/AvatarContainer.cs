using Ulnavee.Game.UI.Generic;

namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>The pictures that a new player chooses from.</summary>
public sealed class AvatarContainer : Component, IAvatarChooser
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
