/*
 * Carries one attribute's value both ways between a tile and the row's controls. SetData fills the
 * controls, and their listeners pass edits back through Send, Step and Switch to the tile, to the
 * receiver in action, or to both. The tile and index held here also act as a gate: they are
 * cleared while a value is being shown, so that filling a control does not write to the tile.
 */
using System.Globalization;
using Ulnavee.Game.Match3.Creator.Tiles;

namespace Ulnavee.Game.Match3.Creator.Cells;

/// <summary>One attribute's row in the cell info panel: a number with − and +, a switch, or a text, by the attribute's type.</summary>
public sealed class CellInfo : Component
{
    /// <summary>
    /// Top of the range when the buttons step a receiver's number; limits on a tile's value are
    /// left to handlers such as FieldLimit.
    /// </summary>
    private const int ActionMax = 4;

    /// <summary>Edits a text attribute.</summary>
    [Bind] private TextInput _inp = null!;
    /// <summary>Edits an integer attribute.</summary>
    [Bind] private TextInput _textInt = null!;
    [Bind] private Button _minusB = null!;
    [Bind] private Button _plusB = null!;
    /// <summary>Edits a boolean attribute.</summary>
    [Bind] private Toggle _toggle = null!;
    /// <summary>The attribute's name.</summary>
    [Bind] private Label _infoText = null!;
    /// <summary>The integer controls.</summary>
    [Bind] private SceneObject _intSet = null!;

    /// <summary>
    /// Null means that edits reach no tile.
    /// </summary>
    private IAddAttribute? _sub;
    private int _subAttributeIndex = -1;

    /// <summary>A second receiver of the edits.</summary>
    public Action<object>? action;

    public string AttributeName => _infoText.Text;

    protected override void OnCreated()
    {
        _inp.OnValueChanged.Add(Send);
        _textInt.OnValueChanged.Add(Send);
        _textInt.Content = InputContent.Integer;
        _minusB.OnClick.Add(() => Step(-1));
        _plusB.OnClick.Add(() => Step(+1));
        _toggle.OnValueChanged.Add(on => Switch(on));
    }

    /// <summary>
    /// A disabled row forgets its tile, so SetData has to come after the row is enabled, as
    /// TileInfo does it.
    /// </summary>
    protected override void OnDisabled() => (_sub, _subAttributeIndex) = (null, -1);

    public void SetData(IAddAttribute tile, int index)
    {
        (_sub, _subAttributeIndex) = (tile, index);
        if (tile.GetAttributeByIndex(index) is { } attribute)
        {
            SetData(attribute);
        }
    }

    public void SetData(XmlAddAttribute attribute)
    {
        // Kept aside to be put back once the controls are filled. Otherwise showing a switch,
        // which blanks both text inputs, could send "" to the tile as its new value.
        var (sub, index) = (_sub, _subAttributeIndex);
        (_sub, _subAttributeIndex) = (null, -1);  // showing the value is no edit
        _intSet.SetActive(attribute.valueType == AttributeValueType.Int);
        _inp.SceneObject.SetActive(attribute.valueType == AttributeValueType.String);
        _toggle.SceneObject.SetActive(attribute.valueType == AttributeValueType.Bool);
        _textInt.Text = attribute.valueType == AttributeValueType.Int ? attribute.attValue : "";
        _inp.Text = attribute.valueType == AttributeValueType.String ? attribute.attValue : "";
        // Letter case does not matter, but any text other than true, such as "1" or "", shows as
        // off.
        _toggle.IsOn = bool.TryParse(attribute.attValue, out var on) && on;
        _infoText.Text = attribute.attName;
        SceneObject.Name = attribute.attName;
        foreach (var control in new Control[] { _toggle, _inp, _textInt, _minusB, _plusB })
        {
            control.Interactable = attribute.isEditable;
        }

        (_sub, _subAttributeIndex) = (sub, index);
    }

    public void SetData(XmlAddAttribute attribute, Action<object> receiver)
    {
        // Fills the controls before the new receiver is stored, so it is not called for the value
        // being shown.
        SetData(attribute);
        action = receiver;
    }

    private void Send(string text)
    {
        if (_sub != null && _subAttributeIndex >= 0)
        {
            _sub.OnAttributeValueChanged(_subAttributeIndex, text);
        }

        // The tile gets the text as typed, the receiver only whole numbers: "" or "abc" never
        // reaches it.
        if (action != null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            action(number);
        }
    }

    private void Step(int by)
    {
        if (_sub != null && _subAttributeIndex >= 0 && _sub.GetAttributeByIndex(_subAttributeIndex) is { } attribute)
        {
            // A text that is no whole number is stepped from 0.
            var value = int.TryParse(attribute.attValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
            _sub.OnAttributeValueChanged(_subAttributeIndex, (value + by).ToString(CultureInfo.InvariantCulture));
            var sub = _sub;
            _sub = null;
            // Reads the attribute again after the tile has handled the step, so a value cut back
            // by FieldLimit is what shows: with a maximum of 3, plus at 3 shows 3.
            _textInt.Text = attribute.attValue;
            _sub = sub;
        }

        if (action != null)
        {
            var value = int.TryParse(_textInt.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
            // At 4, plus gives 4 again, and the receiver is still called.
            var next = Math.Clamp(value + by, 0, ActionMax);
            // A notifying change would run Send and call the receiver twice for one click.
            _textInt.SetWithoutNotify(next.ToString(CultureInfo.InvariantCulture));
            action(next);
        }
    }

    private void Switch(bool on)
    {
        _sub?.OnAttributeValueChanged(_subAttributeIndex, on ? "true" : "false");
        // The receiver gets a bool here but an int from Send and Step, so it must check the type.
        action?.Invoke(on);
    }
}
