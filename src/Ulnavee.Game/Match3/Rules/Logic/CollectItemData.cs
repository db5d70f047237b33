using Ulnavee.Game.Match3.Board;

namespace Ulnavee.Game.Match3.Rules.Logic;

/// <summary>Something that an element offers to the goals.</summary>
public sealed class CollectItemData
{
    /// <summary>Its <see cref="ChipType"/>.</summary>
    public int id;

    /// <summary>The mechanic set whose template flies to the counter.</summary>
    public string mechSettingsName = "";

    /// <summary>What is copied for the flight when that set has no template.</summary>
    public Transform item = null!;

    public Vector3 bornPos;
    public Vector3 punchDir;

    /// <summary>It counts without a flight.</summary>
    public bool simple;

    /// <summary>Played on landing, in place of the usual sound.</summary>
    public string? onCollectSound;

    /// <summary>The colour of a plain or a star piece; for anything else, its id.</summary>
    public int Colour => id is >= (int)ChipType.CherryStar and <= (int)ChipType.PhotoStar ? Colours.OfStar(id) : id;
}
