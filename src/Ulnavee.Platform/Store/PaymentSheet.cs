namespace Ulnavee.Platform.Store;

/// <summary>The store's sheet over the game: the product, its price, Pay and Cancel, and a line saying that it is a test store.</summary>
public sealed class PaymentSheet : Component
{
    [Bind] private Label _title = null!;
    [Bind] private Label _note = null!;
    [Bind] private Label _product = null!;
    [Bind] private Label _price = null!;
    [Bind] private Button _pay = null!;
    [Bind] private Label _payText = null!;
    [Bind] private Button _cancel = null!;
    [Bind] private Label _cancelText = null!;

    private Action<bool>? _onAnswer;

    /// <summary>The name of the product on the sheet.</summary>
    public string ProductText => _product.Text;

    public string PriceText => _price.Text;

    internal void Show(StoreProduct product, Func<string, string> text, Action<bool> onAnswer)
    {
        SceneObject.KeepAcrossLoads();
        _onAnswer = onAnswer;
        (_title.Text, _note.Text, _payText.Text, _cancelText.Text) = (text("title"), text("note"), text("pay"), text("cancel"));
        (_product.Text, _price.Text) = (product.Metadata.Title, product.Metadata.LocalizedPriceString);
        _pay.OnClick.Add(() => Answer(true));
        _cancel.OnClick.Add(() => Answer(false));
    }

    /// <summary>The first press answers; the sheet is gone before a second can land.</summary>
    private void Answer(bool paid)
    {
        if (_onAnswer is { } onAnswer)
        {
            _onAnswer = null;
            SceneObject.Destroy();
            onAnswer(paid);
        }
    }
}
