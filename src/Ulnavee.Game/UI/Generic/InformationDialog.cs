using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.UI.Generic;

/// <summary>Explains something with its template alone.</summary>
public sealed class InformationDialog : BaseDialog;

/// <summary>Something that an information button can ask about.</summary>
public interface IInformative
{
    string? GetInformationID();
}

/// <summary>Opens the information dialog, if there is something to tell.</summary>
public sealed class UIInformationButton : Component
{
    /// <summary>What it is about; asked of the target when empty.</summary>
    public string contentID = "";

    /// <summary>An object with an <see cref="IInformative"/> component.</summary>
    public SceneObject? informationTarget;

    public void Click()
    {
        if (contentID.Length == 0)
        {
            contentID = informationTarget?.Get<IInformative>()?.GetInformationID() ?? "";
        }

        if (contentID.Length > 0)
        {
            DialogManager.Instance.Open(UIConstants.DIALOG_INFORMATION);
        }
    }
}
