using Ulnavee.Game.Core.Settings;

namespace Ulnavee.Game.Quests.Album;

/// <summary>An old photograph, in pieces.</summary>
public sealed class HistoricalPhoto(string id)
{
    public string Id => id;

    public List<PhotoFragment> fragments { get; } = [];

    /// <summary>The unlocked fragments as the save keeps them.</summary>
    public long UnlockedBits => GetUnlockedFragments().Aggregate(0L, static (bits, fragment) => bits | fragment.Bit);

    public List<PhotoFragment> GetUnlockedFragments() => fragments.FindAll(static fragment => fragment.Unlocked);

    public bool IsAllFragmentsUnlocked() => fragments.TrueForAll(static fragment => fragment.Unlocked);

    public bool IsAllFragmentsLocked() => fragments.TrueForAll(static fragment => !fragment.Unlocked);

    /// <summary>One of the fragments that are still locked.</summary>
    public PhotoFragment GetRandomPhotoFragment()
    {
        var locked = fragments.FindAll(static fragment => !fragment.Unlocked);
        return locked[Rng.Range(0, locked.Count)];
    }

    public void ApplyProgress(long frags) => fragments.ForEach(fragment => fragment.Unlocked |= (frags & fragment.Bit) != 0);
}

/// <summary>The size of a fragment, as its file gives it.</summary>
public readonly record struct FragmentSize(int Width, int Height);

/// <summary>A piece of an old photograph.</summary>
public sealed class PhotoFragment
{
    public int Id { get; init; }

    public string HistoricalPhotoId { get; init; } = "";

    public string? SpriteName { get; init; }

    public FragmentSize Size { get; init; }

    /// <summary>Its place in the frame.</summary>
    public int PointX { get; init; }

    public int PointY { get; init; }

    public bool Rotated { get; init; }

    public bool Unlocked { get; set; }

    public Sprite? Sprite => JournalContent.Picture($"{Constants.Folders.Photos}/{HistoricalPhotoId}", SpriteName);

    /// <summary>Its bit in the save. The shift wraps round, so the 64th and the 0th share one.</summary>
    internal long Bit => 1L << (Id - 1);
}
