namespace Ulnavee.Game.Match3.Elements.Tiles;

/// <summary>The edge of a road, which also has art for the inside of a bend.</summary>
public sealed class PathBorderedTile : BorderedTile
{
    public override void UpdateState(bool isFieldBorder) => DrawCorners(Utils.PathBorderMasks, splitPinches: false);
}
