using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Ads;

// TODO(ads): placeholder.
/// <summary>The rewarded videos.</summary>
public sealed class AdsController : BaseGameUnit
{
    public void OnAppPause(bool pauseStatus)
    {
    }

    public void OnAppQuit()
    {
    }

    public void UpdateAds()
    {
    }

    public bool ShouldDisplay(AdLocation location) => false;

    public bool IsAdAvailable(AdLocation location) => false;

    public bool IsAdAvailable(AdLocation location, out IAdUnit unit)
    {
        unit = null!;
        return false;
    }

    public void ShowAd(IAdUnit unit)
    {
    }
}
