namespace Ulnavee.Game.Storage.Resources.References;

/// <summary>
/// Puts art from a bundle into its object when that is shown, so that a template need not load with all its art.
/// </summary>
public abstract class BaseAssetReference : Component
{
    public enum AssetType
    {
        None = -1,
        Sprite = 0,
        Text = 1,
        Button = 2,
        Primitive = 3,
        Group = 4,
        Skeleton = 5,
    }

    public virtual bool NeedLoad() => true;

    public abstract void LoadObject();

    /// <summary>Takes the art out again.</summary>
    public abstract void Clear();

    public abstract AssetType GetAssetType();
}

/// <summary>Loads and clears several references together.</summary>
public sealed class UIGroupAssetReference : BaseAssetReference
{
    /// <summary>The members of the group.</summary>
    public List<BaseAssetReference> references = [];

    public override void LoadObject() => references.ForEach(reference => reference.LoadObject());

    public override void Clear() => references.ForEach(reference => reference.Clear());

    public override AssetType GetAssetType() => AssetType.Group;
}

/// <summary>Marks an object that needs no art from a bundle.</summary>
public sealed class UINoneAssetReference : BaseAssetReference
{
    public override bool NeedLoad() => false;

    public override void LoadObject()
    {
    }

    public override void Clear()
    {
    }

    public override AssetType GetAssetType() => AssetType.None;
}
