using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Ads.Interface;

/// <summary>Asks whether to watch a video for its reward. Arguments: the <see cref="IAdUnit"/>, its place, the source parameters.</summary>
public sealed class RewardedVideoDialog : BaseDialog
{
    /// <summary>The question, of the sheet "Common", with the coins as {0}.</summary>
    [Bind] private string _textKey = "";

    [Bind] private Label _textElement = null!;

    private IAdUnit? _unit;
    private AdLocation _location;
    private SourceParameters? _sourceParams;

    public AdLocation Location => _location;

    public void OnYesButtonClick()
    {
        if (IsOpened && _unit is { } unit)
        {
            GameController.Instance.Ads.ShowAd(unit, _sourceParams ?? SourceParameters.Empty);
            Close();
        }
    }

    protected override void OnOpen(object?[] param)
    {
        _unit = Argument<IAdUnit>(param, 0);
        _location = Argument<AdLocation>(param, 1);
        _sourceParams = Argument<SourceParameters>(param, 2);
        if (_unit is { } unit)
        {
            _textElement.TextExt(string.Format(Language.Get(_textKey, "Common"), unit.GetCoinsAmount()));
        }
    }
}
