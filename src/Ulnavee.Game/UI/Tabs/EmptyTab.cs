/*
 * Keeps the state that a tab group reads and writes, and leaves the page hooks empty so that a
 * derived page overrides just those it needs.
 */
namespace Ulnavee.Game.UI.Tabs;

/// <summary>A page without behaviour of its own.</summary>
public class EmptyTab : Component, ITab
{
    [Bind] public string Id { get; set; } = "";

    [Bind] public bool IsAvailable { get; set; } = true;

    public bool IsOpened { get; set; }

    public TabGroup? ParentGroup { get; set; }

    public virtual void UpdateTab()
    {
    }

    public virtual void InitTab()
    {
    }

    public virtual void OpenTab()
    {
    }

    public virtual void CloseTab()
    {
    }
}
