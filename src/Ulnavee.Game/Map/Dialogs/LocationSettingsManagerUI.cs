using Ulnavee.Game.Storage.Content;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Map.Dialogs;

/// <summary>What the display knows of the maps: when its map button shows.</summary>
public sealed class LocationSettingsManagerUI : Asset
{
    /// <summary>The map button and its conditions.</summary>
    public LocationIcon? MapIcon;

    [Bind] private List<LocationIcon> _icons = [];

    public IReadOnlyList<LocationIcon> LocationIcons => _icons;

    public bool IsMapIconAvailable() => MapIcon?.IsAvailable() == true;
}

/// <summary>A picture and the conditions under which it shows.</summary>
public sealed class LocationIcon : Asset
{
    public AssetBundleSprite? sprite;

    [Bind] private List<ConditionNode> _conditionList = [];

    public bool IsAvailable()
    {
        _conditionList.ForEach(static condition => condition.Update());
        return _conditionList.TrueForAll(static condition => condition.GetState());
    }
}
