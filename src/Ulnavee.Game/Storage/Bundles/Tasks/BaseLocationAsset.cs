namespace Ulnavee.Game.Storage.Bundles.Tasks;

/// <summary>How the asset of a <see cref="BaseLocationAsset"/> is looked up.</summary>
public enum LoadAssetType
{
    Template = 0,
    Sprite = 1,
    AnyByPath = 2,
}

/// <summary>Stands in a map scene for one asset of a location bundle.</summary>
public abstract class BaseLocationAsset : Component
{
    /// <summary>The bundle that the asset comes from.</summary>
    public string bundleName = "";

    public abstract bool NeedLoad();

    /// <param name="asset">Null if the bundle does not have it.</param>
    public abstract void PutObject(EngineObject? asset);

    public abstract string GetFullPath();

    public abstract LoadAssetType GetLoadAssetType();

    /// <summary>Drops what <see cref="PutObject"/> made or set.</summary>
    public abstract void ClearObject();

    public string GetAssetName() => Path.GetFileNameWithoutExtension(GetFullPath());
}
