using Ulnavee.Game.Core.Services;
using Ulnavee.Game.UI.Containers;

namespace Ulnavee.Game.Social;

/// <summary>The statistics' lines: one for each kind of the settings that is shown, with the player's hits where there are some.</summary>
public sealed class UIRatingContainer : UIContainerWithPool<UIRatingItemElement, RatingItem>
{
    public override void UpdateContainer()
    {
        base.UpdateContainer();
        var rating = GameManager.Managers.RatingController;
        var all = rating.GetAllRatingItems();
        for (var i = 0; i < all.Count; i++)
        {
            if (rating.ratingItems.Find(item => item.type == all[i].type) is { } mine)
            {
                mine.ApplySettings(rating.ItemSettings.GetValueOrDefault(mine.type));
                all[i] = mine;
            }

            if (all[i].isEnable && !Contains(all[i]))
            {
                Add(all[i]).Transform.SetAsLastSibling();
            }
        }
    }

    protected override string GetKey(RatingItem origin) => origin.type.ToString();
}
