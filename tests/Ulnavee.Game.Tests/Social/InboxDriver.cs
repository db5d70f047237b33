using Ulnavee.Game.Social;
using Ulnavee.Game.Social.Inbox;
using Ulnavee.Game.Tests.Drivers;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Social;

/// <summary>The inbox: its rows, what each offers, and the button that takes it.</summary>
public sealed class InboxDriver(HeadlessGame game) : DialogDriver(game, SocialDialogs.DIALOG_LIVES_INBOX)
{
    /// <summary>Taps the inbox's button on the map and waits for the inbox.</summary>
    public InboxDriver OpenFromMap()
    {
        Game.Tap("InboxButton");
        WaitUntilOpen();
        return this;
    }

    /// <summary>What each row offers, top first.</summary>
    public List<string> Rows => [.. RowItems.Select(row => row.Operation)];

    /// <summary>Who each row is from, top first.</summary>
    public List<string> Senders => [.. RowItems.Select(row => row.Transform.Find("Name")!.SceneObject.Get<Label>()!.Text)];

    /// <summary>The sender's picture of each row, top first.</summary>
    public List<Sprite?> Pictures => [.. RowItems.Select(row => row.Transform.Find("Face/Picture")?.SceneObject.Get<Image>()?.Sprite)];

    /// <summary>How much each row gives, top first.</summary>
    public List<string> Amounts => [.. RowItems.Select(row => row.Transform.Find("Amount")?.SceneObject.Get<Label>()?.Text ?? "")];

    /// <summary>Taps the button of the row (the first, or the one at that place among them) that offers this, then lets the answer come.</summary>
    public void Take(string offer, int taps = 1, int row = 0) => Take(RowItems.Where(item => item.Operation == offer).ElementAt(row), taps);

    private void Take(UIRequestItem row, int taps)
    {
        var button = row.Transform.Find("Take")!.SceneObject.Get<Button>()!;
        Game.Tap(button);
        for (var tap = 1; tap < taps; tap++)
        {
            Game.TapAt(UIMainController.Instance.GetUICamera().WorldToScreenPoint(button.Transform.Position));
        }

        Game.Advance(1.5f);
    }

    public IEnumerable<UIRequestItem> RowItems =>
        DialogManager.Instance.FindDialogNotCreate<InboxDialog>(SocialDialogs.DIALOG_LIVES_INBOX)?.Rows.GetAllItems().Values
            .Where(row => row.SceneObject.ActiveSelf) ?? [];
}

/// <summary>Hands out the inbox's driver.</summary>
public static class InboxDriverAccess
{
    extension(HeadlessGame game)
    {
        public InboxDriver Inbox => new(game);
    }
}
