using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.DevTools.Authoring;

namespace Ulnavee.Game.Match3.Elements.Shared;

/// <summary>Which elements stop or admit the mechanics that move or spread. A class name does not cover its subclasses.</summary>
public sealed class MechanicsInteraction : Asset, IChecked
{
    /// <summary>Kinds of piece that a turtle does not walk onto.</summary>
    public ChipType[] turtleBlockedChips = [];

    /// <summary>Pieces that a butterfly does not settle on.</summary>
    [DropdownListAttribute(typeof(Ulnavee.Game.Match3.Board.Model.Element))] public string[] butterflyBlockedChips = [];

    /// <summary>Pieces that a snail may crawl onto, besides power-ups.</summary>
    [DropdownListAttribute(typeof(Ulnavee.Game.Match3.Board.Model.Element))] public string[] snailAllowedChips = [];

    /// <summary>Layers that keep a snail off a piece.</summary>
    [DropdownListAttribute(typeof(Ulnavee.Game.Match3.Board.Model.Element))] public string[] snailBlockedAbilities = [];

    /// <summary>Pieces that an iceberg may freeze.</summary>
    [DropdownListAttribute(typeof(Ulnavee.Game.Match3.Board.Model.Element))] public string[] icebergAllowedChips = [];

    /// <summary>Pieces that a colour bomb ignores when swapped with them.</summary>
    [DropdownListAttribute(typeof(Ulnavee.Game.Match3.Board.Model.Element))] public string[] rainbowBlockedChips = [];

    /// <summary>Elements that shield their cell from a colour bomb's strike.</summary>
    [DropdownListAttribute(typeof(Ulnavee.Game.Match3.Board.Model.Element))] public string[] rainbowBlockedElements = [];

    /// <summary>Elements that yogurt does not spread onto.</summary>
    [DropdownListAttribute(typeof(Ulnavee.Game.Match3.Board.Model.Element))] public string[] yogurtBlockedElements = [];

    public bool IsElementBlocked(Type checkType, string[] blockedTypes) => blockedTypes.Contains(checkType.Name);

    public bool IsElementPassable(Type checkType, string[] allowedTypes) => allowedTypes.Contains(checkType.Name);

    public bool IsElementBlocked(int checkId, ChipType[] blockedTypes) => blockedTypes.Contains((ChipType)checkId);

    public bool IsElementPassable(int checkId, ChipType[] allowedTypes) => allowedTypes.Contains((ChipType)checkId);

    public void Check(ContentReport report)
    {
        string[] listed =
        [
            .. butterflyBlockedChips, .. snailAllowedChips, .. snailBlockedAbilities, .. icebergAllowedChips,
            .. rainbowBlockedChips, .. rainbowBlockedElements, .. yogurtBlockedElements,
        ];
        foreach (var name in listed.Except(GetType().Assembly.GetTypes().Select(type => type.Name)))
        {
            report.Add(this, $"No element class is named '{name}'");
        }
    }
}
