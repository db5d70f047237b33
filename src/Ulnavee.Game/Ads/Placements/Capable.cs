using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Ads.Placements;

/// <summary>The view limits of a server placement, kept in the ads history.</summary>
public interface ICapable
{
    bool Capped();

    /// <summary>Counts one view.</summary>
    void Handle();

    /// <summary>Seconds until it may show again.</summary>
    int GetTimeLeft();
}

/// <summary>Limits counted under an id of the ads history: a cooldown, a day limit and a shows-count limit.</summary>
public sealed class Capable(int id, int viewCooldown, int daysViewLimit, int showsCountLimit) : ICapable
{
    private readonly int _id = id;
    private readonly int _daysViewLimit = daysViewLimit;
    private readonly int _viewCooldown = viewCooldown;
    private readonly int _showsCountLimit = showsCountLimit;

    public int Id => _id;

    private static AdsHistory History => StorageController.Instance.AdsHistory;

    public bool Capped() => GetTimeLeft() > 0;

    public void Handle() => History.AddView(_id);

    public int GetTimeLeft() => History.GetTimeLeft(_id, _daysViewLimit, _viewCooldown, _showsCountLimit);
}

/// <summary>No limits at all.</summary>
public sealed class MockCapable : ICapable
{
    public bool Capped() => false;

    public void Handle()
    {
    }

    public int GetTimeLeft() => 0;
}
