namespace Ulnavee.Game.UI.Tabs;

/// <summary>A tab group that is driven by a row of toggles.</summary>
public class ToggleTabGroup : TabGroup
{
    /// <summary>One for each page, in the pages' order. A page without one can only be opened by code.</summary>
    public List<AdvancedToggle> toggles = [];

    public override void Init()
    {
        base.Init();
        foreach (var tab in tabs)
        {
            if (GetToggleByTab(tab) is { } toggle)
            {
                toggle.Toggle.OnValueChanged.Add(isOn => OnToggled(tab, isOn));
            }
            else
            {
                AddToggle(tab);
            }
        }
    }

    public override void OpenTab(int index)
    {
        base.OpenTab(index);
        if (GetTab(index) is { } opened)
        {
            Select(tab => tab == opened);
        }
    }

    public override void OpenTab(string id)
    {
        base.OpenTab(id);
        if (GetTab(id) is not null)
        {
            Select(tab => tab.Id == id);
        }
    }

    public override void UpdateTabs()
    {
        base.UpdateTabs();
        foreach (var (tab, toggle) in tabs.Zip(toggles))
        {
            toggle.Toggle.Interactable = tab.IsAvailable;
        }
    }

    /// <summary>Pages cannot be added, as they would have no toggle.</summary>
    public override void AddTab(ITab tab)
    {
    }

    public override void RemoveTab(ITab tab)
    {
        RemoveToggle(tab);
        base.RemoveTab(tab);
    }

    /// <summary>For groups that make their own toggles: called for each page that has none.</summary>
    public virtual void AddToggle(ITab tab)
    {
    }

    public virtual void RemoveToggle(ITab tab)
    {
        if (GetToggleByTab(tab) is not { } toggle)
        {
            return;
        }

        toggles.Remove(toggle);
        if (toggle.Exists())
        {
            toggle.Toggle.OnValueChanged.Clear();
            toggle.SceneObject.Destroy();
        }
    }

    public AdvancedToggle? GetToggleByTab(ITab tab) => toggles.ElementAtOrDefault(tabs.IndexOf(tab));

    private void OnToggled(ITab tab, bool isOn)
    {
        if (isOn)
        {
            // Looked up now, since removing a page renumbers those after it.
            OpenTab(tabs.IndexOf(tab));
        }
    }

    private void Select(Predicate<ITab> isSelected)
    {
        foreach (var (tab, toggle) in tabs.Zip(toggles))
        {
            toggle.Toggle.IsOn = isSelected(tab);
            toggle.ActiveTab?.SetActive(isSelected(tab));
            toggle.Toggle.Interactable = tab.IsAvailable;
        }
    }
}
