/*
 * Collects the pages from the direct children of a root, then finds them by id or by position in
 * the list. Each request to open goes through one private method, which closes the other pages,
 * opens the wanted one, raises the event and updates the pages. Those closings run through the
 * virtual overload that takes an index, so a subclass that overrides it also sees the ones that an
 * opening causes.
 */
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.UI.Tabs;

/// <summary>Keeps one of its pages open and the others closed.</summary>
public class TabGroup : Component
{
    /// <summary>Its direct children are the pages.</summary>
    public Transform tabsRoot = null!;

    /// <summary>The dialog that hosts the group, for the pages' use.</summary>
    public BaseDialog? ParentDialog;

    public event Action<ITab>? OnTabAdded;

    public event Action<ITab>? OnTabRemoved;

    public event Action<ITab>? OnTabOpened;

    public event Action<ITab>? OnTabClosed;

    public List<ITab> tabs { get; } = [];

    /// <summary>Finds the pages. The owner calls it once.</summary>
    public virtual void Init()
    {
        tabs.AddRange(tabsRoot.Children.Select(static child => child.Get<ITab>()).OfType<ITab>());
        foreach (var tab in tabs)
        {
            tab.ParentGroup = this;
            tab.InitTab();
        }
    }

    public ITab? GetTab(string id) => tabs.Find(tab => tab.Id == id);

    public ITab? GetTab(int index) => tabs.ElementAtOrDefault(index);

    /// <summary>
    /// With no page open, FindIndex gives -1 and the lookup by position then gives null, so the
    /// index is -1 exactly when the result is null.
    /// </summary>
    public ITab? GetCurrentOpenedTab(out int index) => GetTab(index = tabs.FindIndex(static tab => tab.IsOpened));

    public bool IsTabOpened(int index) => GetTab(index) is { IsOpened: true };

    public bool IsTabOpened(string id) => GetTab(id) is { IsOpened: true };

    public virtual void OpenTab(string id) => Open(GetTab(id), other => tabs[other].Id != id);

    public virtual void OpenTab(int index) => Open(GetTab(index), other => other != index);

    public virtual void CloseTab(string id) => Close(GetTab(id));

    public virtual void CloseTab(int index) => Close(GetTab(index));

    public virtual void UpdateTabs() => tabs.ForEach(static tab => tab.UpdateTab());

    public virtual void CloseAll() => CloseWhere(static _ => true);

    public virtual void AddTab(ITab tab)
    {
        if (!tabs.Contains(tab))
        {
            tabs.Add(tab);
            OnTabAdded?.Invoke(tab);
        }
    }

    public virtual void RemoveTab(ITab tab)
    {
        if (tabs.Remove(tab))
        {
            OnTabRemoved?.Invoke(tab);
        }
    }

    private void Open(ITab? tab, Predicate<int> isOther)
    {
        // An unknown id or index leaves the open page as it is, because this return comes before
        // any closing.
        if (tab is null)
        {
            return;
        }

        CloseWhere(isOther);
        tab.OpenTab();
        tab.IsOpened = true;
        OnTabOpened?.Invoke(tab);
        UpdateTabs();
    }

    private void CloseWhere(Predicate<int> shouldClose)
    {
        for (var i = 0; i < tabs.Count; i++)
        {
            // Whether a page is open is not checked: with three pages, opening page 1 closes 0 and
            // 2 and raises OnTabClosed for both, even if neither was open.
            if (shouldClose(i))
            {
                CloseTab(i);
            }
        }
    }

    private void Close(ITab? tab)
    {
        if (tab is not null)
        {
            tab.CloseTab();
            tab.IsOpened = false;
            OnTabClosed?.Invoke(tab);
        }
    }
}
