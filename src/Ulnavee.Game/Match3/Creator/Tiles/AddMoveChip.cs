namespace Ulnavee.Game.Match3.Creator.Tiles;

/// <summary>A piece that gives extra moves: it shows the picture of its count over its own.</summary>
public sealed class AddMoveChip : BaseChip
{
    public override void OnAttributeValueChanged(int attIndex, string value)
    {
        base.OnAttributeValueChanged(attIndex, value);
        var moves = IntAt(0);
        ChangeView(Images, i => i == moves);
        Images.FirstOrDefault()?.SceneObject.SetActive(true);
    }
}
