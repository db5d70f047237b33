namespace Ulnavee.Game.Storage.Bundles;

/// <summary>Why a bundle is loaded.</summary>
public enum BundleLoadType
{
    Resources = 0,
    Location = 1,
}
