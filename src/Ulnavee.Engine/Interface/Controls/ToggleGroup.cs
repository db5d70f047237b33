namespace Ulnavee.Engine.Interface;

/// <summary>Lets only one of its toggles be on. Toggles on its direct children join it by themselves.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Whether a click on the toggle that is on may leave none on.</summary>
    public bool AllowSwitchOff;

    private readonly List<Toggle> _toggles = [];

    /// <summary>The toggle that is on, if any.</summary>
    public Toggle? Selected => _toggles.Find(toggle => toggle.IsOn);

    public void SwitchAllOff() => SwitchOffAllBut(null, notify: true);

    internal void Add(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
        {
            _toggles.Add(toggle);
        }
    }

    internal void Remove(Toggle toggle) => _toggles.Remove(toggle);

    internal void SwitchOffAllBut(Toggle? kept, bool notify)
    {
        foreach (Toggle toggle in _toggles.FindAll(toggle => toggle != kept))
        {
            if (notify)
            {
                toggle.IsOn = false;
            }
            else
            {
                toggle.SetWithoutNotify(false);
            }
        }
    }
}
