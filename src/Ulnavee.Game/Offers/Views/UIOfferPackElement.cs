using Ulnavee.Game.Economy.Views;

namespace Ulnavee.Game.Offers.Views;

/// <summary>A pack of an offer dialog, whose reward views share one text size.</summary>
public sealed class UIOfferPackElement : UiPackElement
{
    /// <summary>Fits each amount between the two sizes; otherwise all get the fixed size.</summary>
    [Bind] private bool _isAutoTextSize = true;

    [Bind] private int _staticTextSize = 28;

    [Bind] private int _textSizeMin = 18;

    [Bind] private int _textSizeMax = 32;

    protected override void OnRewardViewMade(UiReward view)
    {
        if (_isAutoTextSize)
        {
            view.SetTextSize(_textSizeMin, _textSizeMax);
        }
        else
        {
            view.SetTextSize(_staticTextSize);
        }
    }
}
