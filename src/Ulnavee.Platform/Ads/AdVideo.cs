namespace Ulnavee.Platform.Ads;

/// <summary>
/// A network's video in the game's window: a short advert for the game, with its own tune, a countdown to the reward and
/// a close button, which skips the video before its end.
/// </summary>
public sealed class AdVideo : Component
{
    /// <summary>Seconds that each picture of the advert stays.</summary>
    private const float PictureSeconds = 2f;

    [Bind] private Label _tag = null!;
    [Bind] private Label _countdown = null!;
    [Bind] private Label _line = null!;
    [Bind] private Label _hint = null!;
    [Bind] private Image _picture = null!;
    [Bind] private Sprite[] _pictures = [];
    [Bind] private Button _close = null!;

    private Func<string, string> _text = key => key;
    private Action<bool>? _onClosed;
    private float _seconds;
    private float _elapsed;
    private int _shownSecond = -1;
    private int _shownPicture = -1;

    /// <summary>Whether it has run to its end.</summary>
    public bool Finished => _elapsed >= _seconds;

    /// <summary>Whole seconds until the reward, as the countdown shows them.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0, _seconds - _elapsed));

    public string CountdownText => _countdown.Text;

    internal void Play(float seconds, Func<string, string> text, Action<bool> onClosed)
    {
        SceneObject.KeepAcrossLoads();
        (_seconds, _text, _onClosed) = (seconds, text, onClosed);
        _tag.Text = text("advert");
        _close.OnClick.Add(Close);
        Refresh();
    }

    protected override void OnTick()
    {
        if (!Finished)
        {
            _elapsed += Time.UnscaledDelta;
            Refresh();
        }
    }

    private void Refresh()
    {
        if (SecondsLeft != _shownSecond)
        {
            _shownSecond = SecondsLeft;
            _countdown.Text = Finished ? _text("rewarded") : string.Format(_text("rewardIn"), SecondsLeft);
            _hint.Text = Finished ? "" : _text("skip");
        }

        var picture = _pictures.Length == 0 ? 0 : (int)(_elapsed / PictureSeconds) % _pictures.Length;
        if (picture != _shownPicture && _pictures.Length > 0)
        {
            _shownPicture = picture;
            _picture.Sprite = _pictures[picture];
            _line.Text = _text($"line{picture + 1}");
        }
    }

    /// <summary>The first press closes it; the video is gone before a second can land.</summary>
    private void Close()
    {
        if (_onClosed is { } onClosed)
        {
            _onClosed = null;
            SceneObject.Destroy();
            onClosed(Finished);
        }
    }
}
