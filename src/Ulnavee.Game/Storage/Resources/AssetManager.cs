namespace Ulnavee.Game.Storage.Resources;

/// <summary>Pictures that several features share: the badges of places in a ranking, and the faces of buttons.</summary>
public sealed class AssetManager : Asset
{
    private const int PodiumPlaces = 3;

    /// <summary>A sprite array: the badge of any other place, then those of places 1 to 3.</summary>
    public AssetBundleSettingsAsset placeIcons = new();

    /// <summary>A sprite array: the wings of places 1 to 3.</summary>
    public AssetBundleSettingsAsset placeWingsIcons = new();

    /// <summary>The button faces.</summary>
    [Bind] private AssetBundleSettingsAsset _buttonsTypesSO = new();

    public SpriteArraySO? PlaceIcons => placeIcons.GetSource() as SpriteArraySO;

    public SpriteArraySO? PlaceWingsIcons => placeWingsIcons.GetSource() as SpriteArraySO;

    public ButtonsTypes? ButtonsTypes => _buttonsTypesSO.GetSource() as ButtonsTypes;

    public Sprite? GetPositionIcon(int position) => PlaceIcons?.array.ElementAtOrDefault(IsOnPodium(position) ? position : 0);

    public Sprite? GetPositionWingsIcon(int position) =>
        IsOnPodium(position) ? PlaceWingsIcons?.array.ElementAtOrDefault(position - 1) : null;

    public Sprite? GetButtonSprite(ButtonColor color) => ButtonsTypes?.buttons.Find(button => button.Color == color)?.Sprite;

    private static bool IsOnPodium(int position) => position is >= 1 and <= PodiumPlaces;
}
