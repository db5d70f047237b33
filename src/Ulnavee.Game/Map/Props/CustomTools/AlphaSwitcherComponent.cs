namespace Ulnavee.Game.Map.Props.CustomTools;

/// <summary>Fades a panel in or out, and says so at the start and the end of each fade.</summary>
public sealed class AlphaSwitcherComponent : Component
{
    public CanvasGroup? Panel;

    /// <summary>Seconds of a fade.</summary>
    public float Duration = 1f;

    /// <summary>How opaque showing makes it.</summary>
    public float AlphaValue = 1f;

    public Signal OnShowStart = new();

    public Signal OnShowEnd = new();

    public Signal OnHideStart = new();

    public Signal OnHideEnd = new();

    public Tween? AlphaTweener { get; private set; }

    public void Show()
    {
        OnShowStart.Invoke();
        if (Panel.Exists())
        {
            AlphaTweener = Panel!.TweenAlpha(AlphaValue, Duration).OnComplete(() => OnShowEnd.Invoke());
        }
    }

    public void Hide()
    {
        OnHideStart.Invoke();
        if (Panel.Exists())
        {
            AlphaTweener = Panel!.TweenAlpha(0f, Duration).OnComplete(() => OnHideEnd.Invoke());
        }
    }

    public void HideImideatly()
    {
        if (Panel.Exists())
        {
            AlphaTweener = Panel!.TweenAlpha(0f, 0f);
        }
    }

    public void Disable()
    {
        Hide();
        AlphaTweener?.Kill();
    }

    protected override void OnDisabled() => AlphaTweener?.Kill();
}

/// <summary>The four events of a fade, kept together.</summary>
public sealed class Events
{
    public Signal OnShowStart = new();

    public Signal OnShowEnd = new();

    public Signal OnHideStart = new();

    public Signal OnHideEnd = new();
}
