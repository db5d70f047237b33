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
}
