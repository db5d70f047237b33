namespace Ulnavee.Game.Offers.TriggerOffers;

/// <summary>A piece of an offer on screen.</summary>
public interface IView
{
    AnchoredRect ViewRect { get; }

    void DestroyView();
}

/// <summary>Shows a number.</summary>
public interface IViewCounter : IView
{
    void SetCount(int value);
}

/// <summary>The tile of one reward.</summary>
public interface IViewReward : IView
{
    void SetCount(int value);

    void SetSprite(Sprite? sprite);
}

/// <summary>The buy button of a product, with its price.</summary>
public interface IViewPurchase : IView
{
    event Action<IViewPurchase> OnPurchaseButtonClickEvent;

    Button PurchaseButton { get; }

    void SetPriceText(string[] args);

    void SetAdditionalPriceText(string[] args);
}

/// <summary>An offer's countdown.</summary>
public interface IViewTimer : IView
{
    void SetTime(float value);

    void SetDuration(float value);
}

/// <summary>The place of one product: its rewards and its button.</summary>
public interface IViewProductRoot
{
    ViewRewardRoot Reward { get; }

    ViewPurchaseRoot Purchase { get; }
}

/// <summary>A reward that flies from a dialog to its counter.</summary>
public interface IViewRewardAnimation : IView
{
    void Init(int amount);

    Promise PlayAnimation();

    void KillAnimation();
}

/// <summary>Makes a view from the template of a key.</summary>
public interface IViewProvider<in TKey, out TView>
{
    TView Provide(TKey key);
}

public interface IViewPurchaseProvider : IViewProvider<string, IViewPurchase>;

public interface IViewRewardProvider : IViewProvider<string, IViewReward>;

public interface IViewTimerProvider : IViewProvider<string, IViewTimer>;

public interface IViewRewardAnimationProvider : IViewProvider<string, IViewRewardAnimation>;

/// <summary>The providers of an offer with a countdown.</summary>
public interface IViewProviderContext
{
    IViewTimerProvider TimerProvider { get; }

    IViewRewardProvider RewardProvider { get; }

    IViewPurchaseProvider PurchaseProvider { get; }
}

/// <summary>The providers of the out-of-moves offers.</summary>
public interface IOutOfMovesViewProviderContext
{
    IViewRewardProvider RewardProvider { get; }

    IViewPurchaseProvider PurchaseProvider { get; }

    IViewRewardAnimationProvider RewardAnimationProvider { get; }
}
