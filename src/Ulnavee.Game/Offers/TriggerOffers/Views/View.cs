using Ulnavee.Game.UI.Meters;

namespace Ulnavee.Game.Offers.TriggerOffers;

/// <summary>The base of the offers' views: a rectangle that can be moved between containers and destroyed whole.</summary>
public abstract class View : Component, IView
{
    [Bind] private AnchoredRect? _rectTransform;

    public AnchoredRect ViewRect => _rectTransform ??= (AnchoredRect)SceneObject.Transform;

    public void DestroyView() => SceneObject.Destroy();

    protected override void OnCreated() => _rectTransform ??= SceneObject.Transform as AnchoredRect;
}

/// <summary>A number, written by the template's formatters.</summary>
public sealed class ViewCounter : View, IViewCounter
{
    [Bind] private FormatTextSetter _priceTextSetter = new();

    public void SetCount(int value) => _priceTextSetter.SetText(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
}

/// <inheritdoc cref="IViewReward"/>
public abstract class BaseViewReward : View, IViewReward
{
    public abstract void SetCount(int value);

    public abstract void SetSprite(Sprite? sprite);
}

/// <summary>A reward's picture with its amount; a single one shows no number.</summary>
public sealed class ViewReward : BaseViewReward
{
    [Bind] private ViewCounter _counter = null!;

    public override void SetCount(int value)
    {
        _counter.SceneObject.SetActive(value > 1);
        _counter.SetCount(value);
    }

    public override void SetSprite(Sprite? sprite)
    {
    }
}

/// <summary>A buy button whose price the template's formatters write.</summary>
public class ViewPurchase : View, IViewPurchase
{
    [Bind] private Button _purchaseButton = null!;

    [Bind] private FormatTextSetter _priceTextSetter = new();

    public event Action<IViewPurchase>? OnPurchaseButtonClickEvent;

    public Button PurchaseButton => _purchaseButton;

    public void SetPriceText(string[] args) => _priceTextSetter.SetText([.. args]);

    public virtual void SetAdditionalPriceText(string[] args)
    {
    }

    protected override void OnStarted() => _purchaseButton.OnClick.Add(() => OnPurchaseButtonClickEvent?.Invoke(this));
}

/// <summary>A buy button that also shows its discount.</summary>
public sealed class ViewDiscountPurchase : ViewPurchase
{
    [Bind] private FormatTextSetter _percentDiscountTextSetter = new();

    public override void SetAdditionalPriceText(string[] args) => _percentDiscountTextSetter.SetText([.. args]);
}

/// <summary>Seconds as a text.</summary>
public class ViewTimer : View, IViewTimer
{
    [Bind] private FormatTextSetter _formatTextSetter = new();

    protected float Duration { get; private set; }

    public void SetDuration(float value) => Duration = value;

    public virtual void SetTime(float value) => _formatTextSetter.SetText((int)value);
}

/// <summary>Seconds as a text and a bar that empties.</summary>
public sealed class ViewTimerWithProgress : ViewTimer
{
    [Bind] private Image _imageProgress = null!;

    public override void SetTime(float value)
    {
        base.SetTime(value);
        _imageProgress.FillAmount = Duration > 0 ? value / Duration : 0;
    }
}
