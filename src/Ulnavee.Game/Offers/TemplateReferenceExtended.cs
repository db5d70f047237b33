/*
 * Gives the subscriber template while the manager exists and returns a subscription, otherwise the
 * base one, choosing afresh on each GetSource call.
 */
using Ulnavee.Game.Core.Resources;
using Ulnavee.Game.UI.Registry;

namespace Ulnavee.Game.Offers;

/// <summary>An object template with another look for subscribers.</summary>
public sealed class TemplateReferenceExtended : TemplateReference
{
    public AssetBundleTemplate assetSubscription = new();

    public override SceneObject? GetSource() =>
        SubscriptionMainManager.Existing?.GetSubscription() is null ? base.GetSource() : assetSubscription.GetSource();
}
