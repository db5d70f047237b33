namespace Ulnavee.Game.Storage.Bundles;

/// <summary>Why a bundle was loaded.</summary>
public enum BundleLoadType
{
    Resources = 0,
    Location = 1,
}

/// <summary>A finished download, for analytics. The times are unix seconds.</summary>
public sealed record BundlesLoadingParams(string bundleName, BundleLoadType loadType, int startTime, int endTime);
