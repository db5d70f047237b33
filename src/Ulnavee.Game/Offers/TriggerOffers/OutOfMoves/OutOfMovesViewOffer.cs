namespace Ulnavee.Game.Offers.TriggerOffers.OutOfMoves;

/// <summary>The offer panel that the out-of-moves dialog shows: the places of its products.</summary>
public interface IViewOutOfMovesOffer
{
    event Action<IViewOutOfMovesOffer> OnCloseButtonClickEvent;

    IViewProductRoot[] Products { get; }

    void ShowView();

    void HideView();

    void CloseView();
}

/// <summary>One offer panel of the out-of-moves dialog; it springs in when shown and goes when hidden.</summary>
public sealed class OutOfMovesViewOffer : Component, IViewOutOfMovesOffer
{
    [Bind] private ClipPlayer? _animation;

    [Bind, ClipName] private string _showAnimation = "";

    [Bind, ClipName] private string _hideAnimation = "";

    /// <summary>The places of the products, in order.</summary>
    [Bind] private List<ViewProductRoot> _viewProductRoot = [];

    /// <summary>The panel never raises it: the dialog raises its own when it closes.</summary>
    public event Action<IViewOutOfMovesOffer>? OnCloseButtonClickEvent
    {
        add { }
        remove { }
    }

    public IViewProductRoot[] Products => [.. _viewProductRoot];

    public void ShowView()
    {
        SceneObject.SetActive(true);
        Play(_showAnimation);
    }

    public void HideView() => Hide();

    public void CloseView() => Hide();

    private void Hide()
    {
        if (SceneObject.ActiveInTree && _animation is { } animation && animation.Play(_hideAnimation))
        {
            StartRoutine(DeactivateAfter(animation));
            return;
        }

        SceneObject.SetActive(false);
    }

    private System.Collections.IEnumerator DeactivateAfter(ClipPlayer animation)
    {
        yield return animation;
        SceneObject.SetActive(false);
    }

    private void Play(string clip)
    {
        if (clip != "")
        {
            _animation?.Play(clip);
        }
    }
}
