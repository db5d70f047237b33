namespace Ulnavee.Game.UI.Tabs;

/// <summary>A page of a <see cref="TabGroup"/>.</summary>
public interface ITab
{
    string Id { get; set; }

    /// <summary>Whether the player may select it.</summary>
    bool IsAvailable { get; }

    bool IsOpened { get; set; }

    TabGroup? ParentGroup { get; set; }

    void UpdateTab();

    void InitTab();

    void OpenTab();

    void CloseTab();
}
