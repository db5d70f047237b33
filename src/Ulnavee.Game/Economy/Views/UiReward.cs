using Ulnavee.Game.Analytics.Delivery;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.UI.Meters;

namespace Ulnavee.Game.Economy.Views;

/// <summary>An amount in a format of the designer's choosing, as offers and reels show it.</summary>
public class UiReward : Component
{
    /// <summary>Formats the amount and puts it on the label.</summary>
    [Bind] private FormatTextSetter? _amountTextSetter;

    /// <summary>The label.</summary>
    [Bind] private Label? _text;

    public void SetReward(BaseReward reward) => SetReward(reward.GetAmount());

    public void SetReward(int rewardAmount) => _amountTextSetter?.SetText(rewardAmount);

    public void SetTextSize(int size)
    {
        _text?.ShrinkToFit = false;
        _text?.FontSize = size;
    }

    public void SetTextSize(int min, int max)
    {
        _text?.ShrinkToFit = true;
        _text?.MinFontSize = min;
        _text?.FontSize = max;
    }

    /// <summary>Anchors the label to a corner, an edge or the centre.</summary>
    public void SetTextPivot(Alignment anchor)
    {
        if (_text?.AnchoredRect is { } rect)
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(anchor.Share(0), 1 - anchor.Share(1));
        }
    }
}
