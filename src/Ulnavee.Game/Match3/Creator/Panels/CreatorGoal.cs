using Ulnavee.Game.Match3.Creator.Tiles;

namespace Ulnavee.Game.Match3.Creator.Panels;

/// <summary>
/// A goal in the creator's goal panel, or the template of one kind of goal: a plain collection goal or one of the nuts,
/// lizards, butterflies and lifebuoys, each a list of values in the order of its level record's fields.
/// </summary>
public sealed class CreatorGoal : Component
{
    /// <summary>Shown on the goal: Goal1 or Goal2 for plain goals, the record's class name for the others.</summary>
    public string elementName = "";
    /// <summary>What building writes: NutsSettings, LizardSettings, ButterflySettings, LifebuoySettings, or anything else for a plain goal.</summary>
    public string elementType = "";
    /// <summary>Whether its rows show.</summary>
    public bool isActive = true;
    /// <summary>Its values.</summary>
    public XmlAddAttribute[] attributes = [];
    /// <summary>Shows the name.</summary>
    public Label? elemName;
    /// <summary>Shows and switches <see cref="isActive"/>.</summary>
    public Toggle? tog;

    protected override void OnStarted()
    {
        ShowRows(isActive);
        if (tog != null)
        {
            tog.SetWithoutNotify(isActive);
            tog.OnValueChanged.Add(OnStatusChanged);
        }
    }

    /// <summary>Every value of that name takes the text.</summary>
    public void SetValueToAtt(string name, string value)
    {
        foreach (var attribute in attributes.Where(attribute => attribute.attName == name))
        {
            attribute.attValue = value;
        }
    }

    public void PressTog(bool on)
    {
        tog?.IsOn = on;
        foreach (var (position, row) in Rows().Index())
        {
            row.SetData(this, position);
        }
    }

    public void OnStatusChanged(bool on)
    {
        isActive = on;
        ShowRows(on);
    }

    /// <summary>The value of that name as a whole number, or -1.</summary>
    public int IntValue(int index) => index < attributes.Length ? attributes[index].GetIntValue() : -1;

    public List<GoalInfo> Rows() => SceneObject.GetAllInChildren<GoalInfo>(includeInactive: true);

    private void ShowRows(bool on) => Rows().ForEach(row => row.SceneObject.SetActive(on));
}
