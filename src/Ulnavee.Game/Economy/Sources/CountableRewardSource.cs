using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Economy.Sources;

/// <summary>One kind of thing that offers give, in whatever amount they name.</summary>
public interface ICountableRewardSource
{
    void Receive(int amount);

    /// <summary>The template that shows it in an offer.</summary>
    SceneObject? GetUiPrefab();

    /// <summary>The template that shows it once received.</summary>
    SceneObject? GetUiPrefabForReceived();

    void TrackProductMovement(ProductMovementSource source, int amount);
}

/// <inheritdoc cref="ICountableRewardSource"/>
public abstract class CountableRewardSource : Asset, ICountableRewardSource
{
    /// <summary>Shows it in an offer.</summary>
    [Bind] private AssetBundleUiReward? _uiReward;

    /// <summary>Shows it once received.</summary>
    [Bind] private AssetBundleUiReward? _uiRewardForReceived;

    public virtual SceneObject? GetUiPrefab() => _uiReward?.GetSource()?.SceneObject;

    public virtual SceneObject? GetUiPrefabForReceived() => _uiRewardForReceived?.GetSource()?.SceneObject;

    public abstract void Receive(int amount);

    public virtual void TrackProductMovement(ProductMovementSource source, int amount)
    {
    }
}

/// <summary>A lazy reference to the template of a reward's view.</summary>
public sealed class AssetBundleUiReward : AssetBundleComponent<UiReward>;
