namespace Ulnavee.Game.Scripts;

// TODO(scripts): placeholder.
/// <summary>The window in which characters talk.</summary>
public sealed class CharacterDialog : BaseDialog
{
    public void OpenCutScene(bool isParentQuest)
    {
    }
}
