using System.Globalization;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.UI.Containers;

namespace Ulnavee.Game.Social;

/// <summary>One line of the statistics: the kind's picture, its points and what earns them.</summary>
public sealed class UIRatingItemElement : UIObject<RatingItem>
{
    public Image icon = null!;
    public Label ratingText = null!;
    public Label textDescription = null!;

    protected override void OnOriginSet()
    {
        icon.Sprite = Origin.sprite;
        ratingText.Text = Origin.Rating.ToString(CultureInfo.InvariantCulture);
        if (!string.IsNullOrEmpty(Origin.descKey))
        {
            textDescription.Text = Language.Get(Origin.descKey, StatisticsDialog.Sheet);
        }
    }
}
