namespace Ulnavee.Game.Teams.Dialogs;

/// <summary>A page of the teams window.</summary>
public interface ITeamTab
{
    void InitTab();

    void OpenTab();

    void CloseTab();

    void UpdateTab();
}

/// <summary>
/// A row of tab buttons over their pages: one page open at a time. The teams window has two, for a player without a team
/// and for one in a team, and shows one of them.
/// </summary>
public sealed class TeamTabGroup : Component
{
    /// <summary>The buttons, in the order of the pages.</summary>
    [Bind] private List<Toggle> _buttons = [];

    /// <summary>The pages; each holds a component that is an <see cref="ITeamTab"/>.</summary>
    [Bind] private List<SceneObject> _pages = [];

    private readonly List<ITeamTab> _tabs = [];

    public int OpenedIndex { get; private set; } = -1;

    public void Init()
    {
        _tabs.Clear();
        foreach (var page in _pages)
        {
            var tab = page.Get<ITeamTab>() ?? throw new InvalidOperationException($"{page.Name} is no team tab.");
            _tabs.Add(tab);
            tab.InitTab();
            page.SetActive(false);
        }

        for (var index = 0; index < _buttons.Count; index++)
        {
            var opened = index;
            _buttons[index].OnValueChanged.Add(isOn =>
            {
                if (isOn && OpenedIndex != opened)
                {
                    OpenTab(opened);
                }
            });
        }
    }

    /// <summary>Closes the others, opens this one, and refreshes the group.</summary>
    public void OpenTab(int index)
    {
        if (index < 0 || index >= _tabs.Count)
        {
            return;
        }

        for (var other = 0; other < _tabs.Count; other++)
        {
            if (other != index && _pages[other].ActiveSelf)
            {
                _tabs[other].CloseTab();
                _pages[other].SetActive(false);
            }
        }

        OpenedIndex = index;
        if (index < _buttons.Count)
        {
            _buttons[index].SetWithoutNotify(true);
        }

        _pages[index].SetActive(true);
        _tabs[index].OpenTab();
    }

    public void UpdateOpenTab()
    {
        if (OpenedIndex >= 0 && OpenedIndex < _tabs.Count)
        {
            _tabs[OpenedIndex].UpdateTab();
        }
    }

    public void Show(bool shown) => SceneObject.SetActive(shown);
}
