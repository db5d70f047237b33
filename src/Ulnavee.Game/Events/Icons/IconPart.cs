using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Events.Icons;

/// <summary>Where on the map's display an event's icon stands.</summary>
public enum UISpecialEventIconAnchor
{
    Top = 0,
    Bottom = 1,
    Left = 2,
    Right = 3,
    BottomRight = 4,
    LeftTop = 5,
}

/// <summary>Gives an event an icon on the map's display: which template, where, and what a tap does.</summary>
public class IconPart : EventPart
{
    /// <summary>The place of the icon.</summary>
    [Bind] private UISpecialEventIconAnchor _anchor;

    /// <summary>The icon's template, carrying a <see cref="UISpecialEventIcon"/>; loaded when first shown.</summary>
    [Bind] private AssetBundleTemplate _notification = new();

    public AssetBundleTemplate Template => _notification;

    public virtual UISpecialEventIcon? GetIconPrefab() => _notification.GetSource()?.Get<UISpecialEventIcon>();

    public virtual bool IsIconVisible() => EventItem.IsAvailable();

    public virtual void OnIconClick() => EventItem.OnIconClick();

    public virtual string GetIconLocalizedText() => "";

    public UISpecialEventIconAnchor GetAnchor() => _anchor;

    /// <summary>Whether the player has never won anything in the event.</summary>
    public bool IsIconNew() =>
        !StorageController.Instance.SavesData.SpecialEvents.GetOrCreateById(EventItem.id).CheckPartFlags(PartsFlags.EverWon);
}

/// <summary>An icon part that opens a dialog of its own at once, with the event as its argument.</summary>
public abstract class BaseSpecialEventIconPart<T> : IconPart
    where T : SpecialEventItem
{
    protected T? _eventItem;

    public override void OnIconClick()
    {
        _eventItem = EventItem as T;
        DialogManager.Instance.Open(GetDialogName(), null, _eventItem);
    }

    /// <summary>The id of the dialog that a tap opens.</summary>
    public abstract string GetDialogName();
}
