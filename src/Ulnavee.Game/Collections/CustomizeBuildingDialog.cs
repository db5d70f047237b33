namespace Ulnavee.Game.Collections;

// TODO(collections): placeholder.
/// <summary>Lets the player choose a building's design.</summary>
public sealed class CustomizeBuildingDialog : BaseDialog
{
    public void OpenForCustomize(
        Building building,
        Action<PopupCallbackParameters>? callback,
        bool freeCustomization,
        string? questId,
        string? selectedSkin,
        List<string>? skinOptions,
        SourceParameters? sourceParams)
    {
    }
}
