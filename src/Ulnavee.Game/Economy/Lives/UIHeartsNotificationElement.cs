using Ulnavee.Game.Social;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Economy.Lives;

/// <summary>The badge of what waits in the inbox.</summary>
public sealed class UIHeartsNotificationElement : Component
{
    /// <summary>The number on it.</summary>
    public Label heartsMessagesTextElement = null!;

    public void UpdateElement(int count)
    {
        SceneObject.SetActive(count > 0);
        heartsMessagesTextElement.Text = count.ToString();
    }

    public void HideElement() => UpdateElement(0);

    public void OnButtonClick() => DialogManager.Instance.OpenInQueue(SocialDialogs.DIALOG_LIVES_INBOX);
}
