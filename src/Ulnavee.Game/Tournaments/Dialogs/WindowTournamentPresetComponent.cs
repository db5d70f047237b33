using Ulnavee.Game.UI.Presets;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tournaments.Dialogs;

/// <summary>
/// The layout of a tournament window: the cross and the title, an action button with its caption, and a bottom area. A
/// part that the layout lacks is left alone.
/// </summary>
public sealed class WindowTournamentPresetComponent : WindowDefaultPresetComponent
{
    /// <summary>The action button; it has no call of its own.</summary>
    [Bind] private ButtonBinder _buttonAction = new();

    /// <summary>The button's caption.</summary>
    [Bind] private RichTextBinder _buttonText = new();

    /// <summary>The bottom area.</summary>
    [Bind] private ChildBinder _goBottom = new();

    protected override void UpdateBinders(UIBaseWindow? window, PresetChildInfo childInfo)
    {
        base.UpdateBinders(window, childInfo);
        _buttonAction.Apply(childInfo.GetChildByName("button_action"));
        _buttonText.Apply(childInfo.GetChildByName("button_text"));
        _goBottom.Apply(childInfo.GetChildByName("bottom"));
    }
}
