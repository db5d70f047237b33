namespace Ulnavee.Platform.Social;

/// <summary>
/// The card by which the game services tell the player that an achievement was just earned. It drops in at the top of
/// the screen, takes no taps and goes by itself; achievements earned together follow one another.
/// </summary>
public sealed class AchievementBanner : Component
{
    /// <summary>How long one card stays, with its coming and going.</summary>
    public const float ShownSeconds = 3f;

    private const float FadeSeconds = 0.3f;
    private const float DropHeight = 60f;

    private static readonly Queue<(string Heading, string Title)> Waiting = new();
    private static AchievementBanner? _shown;

    [Bind] private AnchoredRect _card = null!;
    [Bind] private Label _heading = null!;
    [Bind] private Label _title = null!;

    private Vector2 _restAt;
    private float _age;

    /// <summary>The achievement's name under a heading; after the card on the screen, if there is one.</summary>
    public static void Show(string heading, string title)
    {
        if (_shown.IfExists() is null)
        {
            // Cards left waiting when their screen went (a new game) are not shown to the next.
            Waiting.Clear();
            Waiting.Enqueue((heading, title));
            ShowNext();
            return;
        }

        Waiting.Enqueue((heading, title));
    }

    /// <summary>The card on the screen, if any: its heading and the achievement's name.</summary>
    public static (string Heading, string Title)? Current =>
        _shown.IfExists() is { } shown ? (shown._heading.Text, shown._title.Text) : null;

    private static void ShowNext()
    {
        _shown = null;
        if (Waiting.TryDequeue(out var next))
        {
            _shown = BuiltIn.Require<AchievementBanner>("Platform/Achievement").Instantiate();
            _shown.Present(next.Heading, next.Title);
        }
    }

    private void Present(string heading, string title)
    {
        SceneObject.KeepAcrossLoads();
        (_heading.Text, _title.Text) = (heading, title);
        _restAt = _card.AnchoredPosition;
        var group = _card.SceneObject.Get<CanvasGroup>() ?? _card.SceneObject.Add<CanvasGroup>();
        group.BlocksRaycasts = false;
        Place();
    }

    protected override void OnTick()
    {
        _age += Time.UnscaledDelta;
        if (_age >= ShownSeconds)
        {
            SceneObject.Destroy();
            ShowNext();
            return;
        }

        Place();
    }

    private void Place()
    {
        var shown = Math.Clamp(Math.Min(_age, ShownSeconds - _age) / FadeSeconds, 0f, 1f);
        _card.SceneObject.Get<CanvasGroup>()!.Alpha = shown;
        _card.AnchoredPosition = _restAt + new Vector2(0, (1 - shown) * DropHeight);
    }
}
