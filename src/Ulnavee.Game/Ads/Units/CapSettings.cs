namespace Ulnavee.Game.Ads.Units;

/// <summary>
/// A limit of a unit: so many views in a 24-hour window, and a cooldown after each. Caps of one id count their views
/// together, with the server's placements of that id too.
/// </summary>
public sealed class CapSettings
{
    /// <summary>The key of its views in the ads history.</summary>
    public int id;

    /// <summary>Views allowed within one 24-hour window.</summary>
    public int cap;

    /// <summary>Minutes to wait after a view.</summary>
    public int interval;

    private static AdsHistory History => Storage.StorageController.Instance.AdsHistory;

    public bool CheckCap() => History.GetDayViews(id) < cap;

    public int GetTimeLeft() => History.GetTimeLeft(id, cap, interval, showsCountLimit: 1);

    public void AddView() => History.AddView(id);
}
