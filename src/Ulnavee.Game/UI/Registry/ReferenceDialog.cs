using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.UI.Registry;

/// <summary>An entry of a dialog list; its name is the dialog's id.</summary>
public abstract class ReferenceDialog : BaseReference<BaseDialog>;

/// <summary>A dialog whose template is referred to directly.</summary>
public sealed class DirectReferenceDialog : ReferenceDialog
{
    public BaseDialog? asset;

    public override BaseDialog? GetSource() => asset;
}

/// <summary>A dialog whose template is taken from its bundle on first use.</summary>
public sealed class BundleReferenceDialog : ReferenceDialog
{
    public AssetBundleWindow asset = new();

    public override BaseDialog? GetSource() => asset.GetSource();
}

/// <summary>Reserves an id for a dialog that differs for subscribers. It yields no template.</summary>
public sealed class SubscriptionReferenceDialog : ReferenceDialog
{
    public AssetBundleWindow? assetBase;
    public AssetBundleWindow? assetSubscription;
    public AssetBundleWindow? assetCurrent;

    public override BaseDialog? GetSource() => null;
}

/// <summary>A lazy reference to a dialog template in a bundle.</summary>
public sealed class AssetBundleWindow : AssetBundleComponent<BaseDialog>;
