/*
 * Lets the designer view and edit one attribute of a CreatorGoal through the widget that suits its
 * type. SetData ties the row to a goal and an index and fills the widgets. After that, each
 * widget's change handler hands its text to Set, which writes it into the goal's attribute.
 */
using Ulnavee.Game.Match3.Creator.Levels;
using Ulnavee.Game.Match3.Creator.Tiles;
using Ulnavee.Game.Match3.Board;

namespace Ulnavee.Game.Match3.Creator.Panels;

/// <summary>One value of a creator goal: a number, a switch, a text, or for the target the list of kinds.</summary>
public sealed class GoalInfo : Component
{
    private const string ColourField = "colorId";
    private const char Separator = '-';

    [Bind] private TextInput _inp = null!;
    [Bind] private Toggle _toggle = null!;
    [Bind] private Label _infoText = null!;
    /// <summary>The kinds a goal may target.</summary>
    [Bind] private Dropdown _dropdown = null!;

    private CreatorGoal? _goal;
    private int _attIndex = -1;
    /// <summary>
    /// Count of options the dropdown had before the kinds were appended; picking one of those
    /// stores nothing.
    /// </summary>
    private int _ownOptions;

    public Dropdown Kinds => _dropdown;

    public TextInput Input => _inp;

    public string ValueName => _infoText.Text;

    /// <summary>The kinds' options, as the list shows them: name-number.</summary>
    public static IEnumerable<string> KindOptions() => Enum.GetValues<ChipType>().Distinct()
        .Where(kind => !CreatorFields.NonTargets.Contains(kind))
        .Select(kind => $"{kind}{Separator}{(int)kind}");

    protected override void OnCreated()
    {
        _inp.OnValueChanged.Add(OnInputChanged);
        _toggle.OnValueChanged.Add(OnBoolInputChanged);
        _ownOptions = _dropdown.Options.Count;
        _dropdown.AddOptions(KindOptions());
        _dropdown.OnValueChanged.Add(OnDropDownValueChanged);
    }

    /// <summary>
    /// The index is not checked here, so callers pass positions that exist in the goal's
    /// attributes, as GoalPanel.AddGoal does.
    /// </summary>
    public void SetData(CreatorGoal goal, int index)
    {
        (_goal, _attIndex) = (null, -1);  // showing the value is no edit
        var value = goal.attributes[index];
        _dropdown.SceneObject.SetActive(false);
        _toggle.SceneObject.SetActive(value.valueType == AttributeValueType.Bool);
        _inp.SceneObject.SetActive(value.valueType != AttributeValueType.Bool);
        _inp.Content = value.valueType == AttributeValueType.Int ? InputContent.Integer : InputContent.Any;
        _inp.Text = value.attValue;
        _toggle.IsOn = bool.TryParse(value.attValue, out var on) && on;
        if (value.valueType == AttributeValueType.Int && value.attName == ColourField)
        {
            _inp.SceneObject.SetActive(false);
            _dropdown.SceneObject.SetActive(true);
            // Compares only the part after the separator, so a value of 7 selects the option
            // ending in -7. Without a match FindIndex gives -1 and the first option shows, while
            // the stored value stays as it was.
            var chosen = _dropdown.Options.ToList().FindIndex(option => option.Split(Separator).ElementAtOrDefault(1) == value.attValue);
            _dropdown.SetWithoutNotify(Math.Max(chosen, 0));
        }

        _infoText.Text = value.attName;
        (_goal, _attIndex) = (goal, index);
    }

    public void OnInputChanged(string text) => Set(text);

    public void OnBoolInputChanged(bool on) => Set(on ? "true" : "false");

    public void OnDropDownValueChanged(int index)
    {
        // Needs exactly two parts: name-7 stores 7, and an option without a separator stores
        // nothing.
        if (index >= _ownOptions && _dropdown.Options[index].Split(Separator) is [_, var number])
        {
            Set(number);
        }
    }

    /// <summary>
    /// Drops the text while no goal is set, as during SetData. Otherwise it changes the attribute
    /// object in place, so a template sharing that object changes too.
    /// </summary>
    private void Set(string text)
    {
        if (_goal != null && _attIndex >= 0 && _attIndex < _goal.attributes.Length)
        {
            _goal.attributes[_attIndex].attValue = text;
        }
    }
}
