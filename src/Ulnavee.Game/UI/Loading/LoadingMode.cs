namespace Ulnavee.Game.UI.Loading;

/// <summary>What the loading screen is waiting for.</summary>
public enum LoadingMode
{
    Default = 0,
    Resources = 1,
    Locations = 2,
    ToMatch3 = 3,
    FromMatch3 = 4,
    SwitchScene = 5,
}
