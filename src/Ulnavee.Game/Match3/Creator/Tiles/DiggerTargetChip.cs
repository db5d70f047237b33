/*
 * Redraws a treasure from both its attributes on every change, whichever one was edited.
 */
namespace Ulnavee.Game.Match3.Creator.Tiles;

/// <summary>A buried treasure: the picture of its item, with its power's layer.</summary>
public sealed class DiggerTargetChip : BaseChip
{
    public override void OnAttributeValueChanged(int attIndex, string value)
    {
        base.OnAttributeValueChanged(attIndex, value);
        var (item, power) = (IntAt(0), IntAt(1));
        // Items count from 1, so item 3 shows picture 2 and item 0 shows none.
        ChangeView(Images, i => item == i + 1);
        foreach (var image in Images)
        {
            var parts = image.SceneObject.GetAllInChildren<Image>(includeInactive: true);
            // Part 0 is skipped and keeps its state; power 2 turns on part 2 alone.
            for (var j = 1; j < parts.Count; j++)
            {
                parts[j].SceneObject.SetActive(power == j);
            }
        }
    }
}
