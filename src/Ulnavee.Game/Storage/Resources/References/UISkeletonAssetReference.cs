namespace Ulnavee.Game.Storage.Resources.References;

/// <summary>Puts a cut-out figure from a bundle under its object and starts its animation.</summary>
[ShortForm(nameof(asset))]
public sealed class UISkeletonAssetReference : BaseAssetReference
{
    /// <summary>The figure.</summary>
    public AssetSkeletonBundleObject asset = new();

    /// <summary>What it plays; left out, what its template does.</summary>
    public Info? info;

    /// <summary>The figure while it is loaded. Bound, so that a copy of this object knows the copy of its figure.</summary>
    [Bind]
    public Skeleton? Figure { get; private set; }

    public override void LoadObject()
    {
        if (asset.GetSource() is not { } template)
        {
            Log.Error($"No skeleton '{asset.name}' at {asset.bundleName}:{asset.bundlePath} ({Transform.Path})");
            return;
        }

        Figure?.SceneObject.DestroyNow();
        var copy = template.SceneObject.CopyDetached();
        Figure = copy.Require<Skeleton>();
        if (info != null)
        {
            (Figure.AutoPlay, Figure.Loop) = info;
        }

        copy.Transform.SetParent(Transform, keepWorldPose: false);
    }

    public override void Clear()
    {
        if (Figure.Exists())
        {
            info = new Info(Figure.AutoPlay, Figure.Loop);
            Figure.SceneObject.Destroy();
        }

        Figure = null;
    }

    public override AssetType GetAssetType() => AssetType.Skeleton;

    protected override void OnEnabled()
    {
        if (!Figure.Exists())
        {
            LoadObject();
        }
    }

    /// <summary>The animation that a figure starts with.</summary>
    [Shared]
    public sealed record Info(string? startingAnimation, bool loop = true);
}
