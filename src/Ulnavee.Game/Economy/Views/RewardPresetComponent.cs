using Ulnavee.Game.UI.Presets;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy.Views;

/// <summary>Hands the reward strip of a window's preset to the window.</summary>
public sealed class RewardPresetComponent : WindowPresetComponent
{
    /// <summary>Takes the strip.</summary>
    [Bind] private Signal<UIRouletteReward> _action = new();

    protected override void UpdateContent(UIBaseWindow? window, IPresetDataCollection data, SceneObject content)
    {
        if (content.Get<UIRouletteReward>() is { } strip)
        {
            _action.Invoke(strip);
        }
    }
}
