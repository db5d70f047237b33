using Ulnavee.Game.Core.Settings;

namespace Ulnavee.Game.Match3.Flow.Windows;

/// <summary>The deals offered when the moves run out, in the order they are offered.</summary>
public sealed class FailMovesSO : Asset
{
    public GameSettings.DealForFail[] Items = [];

    public GameSettings.DealForFail[] GetItems() => Items;
}
