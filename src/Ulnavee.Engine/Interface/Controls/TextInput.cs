using SkiaSharp;

namespace Ulnavee.Engine.Interface;

/// <summary>Which characters a text input takes.</summary>
public enum InputContent
{
    Any,
    Integer,
    Decimal,
    Alphanumeric,
}

/// <summary>
/// Checks a character about to go into a text at an index. Returns it, another in its place, or '\0' to refuse it.
/// </summary>
public delegate char InputValidator(string text, int index, char character);

/// <summary>A box that the player types in, with a caret, a selection and the clipboard.</summary>
public class TextInput : Control, IDragHandler
{
    private const int BlinkFrames = 32;
    private const float CaretWidth = 2;

    /// <summary>The most characters the player can enter; 0 for no limit.</summary>
    public int CharacterLimit;

    public InputContent Content;

    /// <summary>Wraps the text, and makes Enter start a new line instead of submitting.</summary>
    public bool Multiline;

    /// <summary>Lets the text be selected and copied, but not changed.</summary>
    public bool ReadOnly;

    /// <summary>Raised on every change, by the player or by code.</summary>
    public Signal<string> OnValueChanged = new();

    /// <summary>Raised when the box loses the caret, for whatever reason.</summary>
    public Signal<string> OnEndEdit = new();

    /// <summary>Raised on Enter.</summary>
    public Signal<string> OnSubmit = new();

    /// <summary>Shows the text. It fills a parent with a mask, behind which it slides to keep the caret in view.</summary>
    public Label Label = null!;

    /// <summary>Shown while the text is empty.</summary>
    public Label? Placeholder;

    /// <summary>A child of the label that marks the caret or, paler, the selection.</summary>
    [Bind] private Image _caret = null!;

    [Bind] private string _text = "";

    private readonly TextEditor _editor = new();
    private int _lastActionFrame;

    public TextInput() => (PressScale, Silent) = (1, true);

    /// <summary>The input that has the caret.</summary>
    public static TextInput? Focused { get; private set; }

    /// <summary>Set by the platform.</summary>
    public static (Func<string> Read, Action<string> Write)? Clipboard { get; set; }

    /// <summary>Asked about each character that the player types or pastes.</summary>
    public InputValidator? Validator { get; set; }

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get => _text;
        set
        {
            string before = _text;
            SetWithoutNotify(value);
            if (_text != before)
            {
                OnValueChanged.Invoke(_text);
            }
        }
    }

    public bool IsFocused => Focused == this;

    public bool UsesDragThreshold => false;

    public void SetWithoutNotify(string? text)
    {
        _text = _editor.Text = text ?? "";
        Label.Text = _text;
        Placeholder?.SceneObject.SetActive(_text.Length == 0);
    }

    /// <summary>Takes the caret, and puts it at the end of the text.</summary>
    public void Focus()
    {
        if (IsFocused || !IsLive)
        {
            return;
        }

        Focused?.Blur();
        Focused = this;
        Keyboard.WantsText = true;
        _editor.MoveTo(_text.Length, select: false);
        _lastActionFrame = Time.Frame;
    }

    /// <summary>Gives up the caret.</summary>
    public void Blur()
    {
        if (IsFocused)
        {
            Focused = null;
            Keyboard.WantsText = _caret.Enabled = false;
            Label.Rect.AnchoredPosition = Vector2.Zero;
            OnEndEdit.Invoke(_text);
        }
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (IsUsable)
        {
            Focus();
            MoveCaretTo(Label.ToLayout(pointer.PositionIn(Label.Transform)), Keyboard.IsHeld(Key.Shift));
        }
    }

    public void OnDrag(PointerEvent pointer) => MoveCaretTo(Label.ToLayout(pointer.PositionIn(Label.Transform)), select: true);

    protected override void OnEnabled()
    {
        (Label.RichText, Label.ShrinkToFit, Label.Wrap) = (false, false, Multiline);
        Label.Overflow = TextOverflow.Scroll;
        Label.Alignment = Multiline && Label.Alignment == Alignment.Left ? Alignment.TopLeft : Label.Alignment;
        _caret.Enabled = false;
        SetWithoutNotify(_text);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Blur();
    }

    protected override void OnTick()
    {
        if (!IsFocused)
        {
            return;
        }

        if (!Interactable || (Touches.Began && !IsPressed && _lastActionFrame != Time.Frame))
        {
            Blur();
            return;
        }

        Insert(Keyboard.TypedText);
        if (Keyboard.Stroke is { } key)
        {
            _lastActionFrame = Time.Frame;
            Press(key);
        }

        if (IsFocused)
        {
            ShowCaret();
        }
    }

    private void Press(Key key)
    {
        bool select = Keyboard.IsHeld(Key.Shift);
        switch (key)
        {
            case Key.Enter when Multiline:
                Insert("\n");
                break;
            case Key.Enter:
                OnSubmit.Invoke(_text);
                Blur();
                break;
            case Key.Escape:
                Blur();
                break;
            case Key.Backspace or Key.Delete when !ReadOnly:
                _editor.Erase(key == Key.Delete ? 1 : -1);
                Text = _editor.Text;
                break;
            case Key.Left or Key.Right:
                _editor.Step(key == Key.Right ? 1 : -1, select);
                break;
            case Key.Up or Key.Down:
                SKRect caret = CaretAt(_editor.Caret);
                MoveCaretTo(new SKPoint(caret.Left, caret.MidY + (key == Key.Down ? caret.Height : -caret.Height)), select);
                break;
            case Key.Home or Key.End:
                _editor.MoveTo(key == Key.End ? _text.Length : 0, select);
                break;
            case Key.A or Key.C or Key.V or Key.X when Keyboard.IsHeld(Key.Control):
                RunShortcut(key);
                break;
        }
    }

    private void RunShortcut(Key key)
    {
        if (key == Key.A)
        {
            _editor.SelectAll();
        }
        else if (key == Key.V)
        {
            Insert(Clipboard?.Read() ?? "");
        }
        else if (_editor.Selected.Length > 0)
        {
            Clipboard?.Write(_editor.Selected);
            if (key == Key.X)
            {
                Press(Key.Delete);
            }
        }
    }

    private void Insert(string typed)
    {
        if (typed.Length > 0 && !ReadOnly)
        {
            _editor.Insert(typed, CharacterLimit > 0 ? CharacterLimit : int.MaxValue, Validate);
            _lastActionFrame = Time.Frame;
            Text = _editor.Text;
        }
    }

    private char Validate(string text, int index, char character)
    {
        bool isNumeral = char.IsAsciiDigit(character) || (character == '-' && index == 0 && !text.Contains('-'));
        bool allowed = Content switch
        {
            InputContent.Integer => isNumeral,
            InputContent.Decimal => isNumeral || (character == '.' && !text.Contains('.')),
            InputContent.Alphanumeric => char.IsLetterOrDigit(character),
            _ => !char.IsControl(character) || (Multiline && character == '\n'),
        };
        return allowed ? Validator?.Invoke(text, index, character) ?? character : '\0';
    }

    private void MoveCaretTo(SKPoint point, bool select)
    {
        _editor.MoveTo(Label.Layout.IndexNearest(point), select);
        _lastActionFrame = Time.Frame;
    }

    private SKRect CaretAt(int index) => Label.Layout.CaretAt(index, Label.Alignment.Share(0));

    private void ShowCaret()
    {
        const float selectionAlpha = 0.3f;
        bool selecting = _editor.Caret != _editor.Anchor;
        SKRect caret = CaretAt(_editor.Caret);
        SKRect anchor = CaretAt(_editor.Anchor);
        SKRect mark = SKRect.Union(caret, anchor);
        if (anchor.Top != caret.Top)
        {
            (mark.Left, mark.Right) = (0, Label.Layout.BoxWidth);
        }

        Rect area = Label.FromLayout(mark);
        _caret.Rect.Size = area.Size + new Vector2(CaretWidth, 0);
        _caret.Rect.LocalPosition = area.Center;
        _caret.Alpha = selecting ? selectionAlpha : 1;
        _caret.Enabled = selecting || (Time.Frame - _lastActionFrame) / BlinkFrames % 2 == 0;
        KeepInView(Label.FromLayout(caret));
    }

    private void KeepInView(Rect caret)
    {
        Rect view = Label.Rect.Rect;
        Vector2 shift = Label.Rect.AnchoredPosition;
        shift = Vector2.Min(Vector2.Max(shift, view.Min - caret.Min), view.Max - caret.Max);
        bool allInView = Label.Layout.Width <= view.Width && Label.Layout.Height <= view.Height;
        Label.Rect.AnchoredPosition = allInView ? Vector2.Zero : Multiline ? shift with { X = 0 } : shift with { Y = 0 };
    }
}
