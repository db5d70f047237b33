namespace Ulnavee.Game.Offers.Subscriptions.Views;

/// <summary>The slide show of a subscription's perks.</summary>
public sealed class UISubscriptionsSlidersController : Component
{
    [Bind] private List<UISubscriptionsSlide> _slides = [];

    /// <summary>Raised with the new slide's id, for the row of position icons.</summary>
    public Signal<int> OnSlideChanged = new();

    private UISubscriptionsSlide? _currentSlide;

    public UISubscriptionsSlide? Current => _currentSlide;

    public void Init()
    {
        foreach (var (index, slide) in _slides.Index())
        {
            slide.Id = index;
        }

        if (_slides.Count > 0)
        {
            ChangeToSlide(0);
        }
    }

    public void ChangeToSlide(int id)
    {
        if (GetSlide(id) is { } slide)
        {
            _currentSlide = slide;
            slide.SetEnable();
            OnSlideChanged.Invoke(id);
        }
    }

    public UISubscriptionsSlide? GetSlide(int id) => _slides.Find(slide => slide.Id == id);

    public void ClearCurrentSlide() => _currentSlide?.SetDisable();

    /// <summary>The arrows: the next or the previous slide, round the end.</summary>
    public void Step(int by)
    {
        if (_slides.Count == 0)
        {
            return;
        }

        var next = ((_currentSlide?.Id ?? 0) + by + _slides.Count) % _slides.Count;
        ClearCurrentSlide();
        ChangeToSlide(next);
    }
}

/// <summary>One slide of the show; the template says what its activation and deactivation do.</summary>
public sealed class UISubscriptionsSlide : Component
{
    public Signal OnActivate = new();

    public Signal OnDeactivate = new();

    public int Id { get; set; }

    public AnchoredRect Rect => field ??= SceneObject.Get<AnchoredRect>()!;

    public void SetEnable() => OnActivate.Invoke();

    public void SetDisable() => OnDeactivate.Invoke();
}

/// <summary>The row of icons that shows which slide is on.</summary>
public sealed class UISlidesIconsController : Component
{
    private const float CurrentScale = 1.4f;

    [Bind] private List<UISubscriptionsSlideIcon> _icons = [];

    public void Init()
    {
        foreach (var (index, icon) in _icons.Index())
        {
            icon.Id = index;
        }

        // The slides may have named their first one already, before the icons had their ids.
        SetCurrentIcon(0);
    }

    public void SetCurrentIcon(int id) => _icons.ForEach(icon => icon.SetCurrent(icon.Id == id, CurrentScale));

    public UISubscriptionsSlideIcon? GetIcon(int id) => _icons.Find(icon => icon.Id == id);

    public UISubscriptionsSlideIcon? GetActiveIcon() => _icons.Find(static icon => icon.IsCurrent);
}

/// <summary>One icon of the row; the current one stands larger.</summary>
public sealed class UISubscriptionsSlideIcon : Component
{
    public int Id { get; set; }

    public bool IsCurrent { get; private set; }

    public AnchoredRect Rect => field ??= SceneObject.Get<AnchoredRect>()!;

    public void SetCurrent(bool status, float scale)
    {
        IsCurrent = status;
        Transform.LocalScale = status ? new Vector3(scale, scale, 1f) : Vector3.One;
    }
}
