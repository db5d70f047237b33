namespace Ulnavee.Game.UI.Generic;

/// <summary>The chooser of the player's picture inside the name dialog, as the dialog drives it.</summary>
public interface IAvatarChooser
{
    void Init();

    /// <summary>Lists the pictures to choose from, marking the one in use.</summary>
    void UpdateContainer();

    /// <summary>Keeps the picture chosen, if any.</summary>
    void ApplyChanges();
}
