using Ulnavee.Game.UI.Registry;

namespace Ulnavee.Game.UI.Widgets;

/// <summary>Takes a button out of use when the content does not have the dialog that it leads to.</summary>
public sealed class RequiresDialog : Component
{
    /// <summary>The dialog's id.</summary>
    public string dialog = "";

    /// <summary>What to hide without it.</summary>
    public SceneObject? hides;

    protected override void OnCreated()
    {
        if (!ResourceLocator.HasDialog(dialog))
        {
            Get<Button>()?.Enabled = false;
            hides?.SetActive(false);
        }
    }
}
