namespace Ulnavee.Game.Collections;

// TODO(collections): placeholder.
/// <summary>Applies an item to the map.</summary>
public interface ICustomization
{
    void ReceiveReward(Action? onComplete);
}
