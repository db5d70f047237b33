/*
 * Drives the dialog manager through opening, closing, queueing and the back key, using small
 * dialogs from an inline content bundle. The constructor registers that bundle before each test,
 * so the names resolve when a test opens them. Openers pass Note as their callback, and the list
 * it fills shows which reports came and how often. OpenDialogs shows what is on screen in between.
 */
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Registry;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.UI;

public sealed class DialogTests : GameTest
{
    private readonly List<PopupCallbackType> _results = [];

    /// <summary>
    /// The dialogs share one template and differ only in their flags: Kept is not destroyed on
    /// closing, and Stubborn does not give way to the back key.
    /// </summary>
    public DialogTests() => InlineContent.Bundle(
        "samples",
        ("Dialogs/First.yaml", "{ use: Kit/Dialog, BaseDialog: {} }"),
        ("Dialogs/Second.yaml", "{ use: Kit/Dialog, BaseDialog: {} }"),
        ("Dialogs/QuitGameDialog.yaml", "{ use: Kit/Dialog, BaseDialog: {} }"),
        ("Dialogs/Kept.yaml", "{ use: Kit/Dialog, BaseDialog: { isNeedToDestroy: false } }"),
        ("Dialogs/Stubborn.yaml", "{ use: Kit/Dialog, BaseDialog: { blockWindowEscape: true } }"));

    [Fact]
    public void A_dialog_reports_once_and_goes_after_its_clip()
    {
        Dialogs.Open("First", Note);
        // Opening a name that is already open adds no second dialog.
        Dialogs.Open("First", Note);
        var dialog = Assert.Single(Dialogs.GetDialogs());
        Assert.True(dialog.dialogAnimation!.IsPlayingClip("ShowPopup"));

        Game.Tap("First/Close");
        // The dialog is already closing from the tap, so neither call may add a report to the one
        // Denied.
        dialog.Close();
        dialog.OnAcceptButtonClick();
        Assert.True(dialog.dialogAnimation.IsPlayingClip("HidePopup"));
        Game.WaitUntil(() => !dialog.Exists(), seconds: 0.5f);
        Assert.Equal([PopupCallbackType.Denied], _results);
    }

    [Fact]
    public void The_back_key_closes_the_top_dialog_and_then_asks_about_quitting()
    {
        Dialogs.Open("First", Note);
        var stubborn = Game.OpenDialog("Stubborn");
        // Stubborn is on top and blocks the key, and the key does not pass through to First below
        // it.
        Game.Press(Key.Escape);
        Assert.Equal(["First", "Stubborn"], OpenDialogs);

        stubborn.Close();
        var first = Dialogs.GetLastDialog()!;
        Game.Press(Key.Escape);
        // The back key has already closed First with None, so this second close reports nothing.
        first.Close();
        Assert.Equal([PopupCallbackType.None], _results);

        Game.Press(Key.Escape);
        Assert.Equal([UIConstants.DIALOG_QUIT_GAME], OpenDialogs);
    }

    [Fact]
    public void The_queue_waits_for_a_free_screen_and_for_its_release()
    {
        Dialogs.StopShowQueue = true;
        Dialogs.OpenInQueue("First");
        Dialogs.OpenInQueue("Second");
        // First is already waiting in the queue, so this entry is dropped together with its
        // callback. That is why _results stays empty at the end.
        Dialogs.OpenInQueue("First", Note);
        Assert.Empty(OpenDialogs);

        Dialogs.StopShowQueue = false;
        Assert.Equal(["First"], OpenDialogs);
        Game.Tap("First/Close");
        Assert.Equal(["Second"], OpenDialogs);
        Game.Tap("Second/Close");
        Assert.Empty(OpenDialogs);
        Assert.Empty(_results);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_kept_dialog_that_is_reopened_while_closing_stays(bool fromItsOwnCallback)
    {
        // In the true case the dialog is reopened from its own closing report and then once more
        // below; in the false case only the call below reopens it. Both must keep the same
        // instance and give Note a single report.
        Dialogs.Open("Kept", fromItsOwnCallback ? _ => Dialogs.Open("Kept", Note) : null);
        var dialog = Dialogs.GetLastDialog()!;
        dialog.OnAcceptButtonClick();
        Dialogs.Open("Kept", Note);
        Game.Advance(1f);
        Assert.Same(dialog, Dialogs.GetLastDialog());

        Game.Tap("Kept/Close");
        Game.WaitUntilGone("Kept");
        Assert.Equal([PopupCallbackType.Denied], _results);
    }

    [Fact]
    public void A_dialog_whose_opener_fails_on_its_report_still_closes()
    {
        Game.Logs.Expect("the opener failed");
        Dialogs.Open("First", _ => throw new InvalidOperationException("the opener failed"));
        var dialog = Dialogs.GetLastDialog()!;
        Dialogs.OpenInQueue("Second");

        Game.Tap("First/Close");
        // The exception is logged and does not stop the closing, so the queue moves on to Second.
        Assert.Equal(["Second"], OpenDialogs);
        Game.WaitUntil(() => !dialog.Exists(), seconds: 1f);
    }

    [Fact]
    public void Lists_overrule_the_folders_and_an_unknown_id_fails()
    {
        // The list points First at the Kept asset, so a false IsNeedToDestroy proves that the list
        // won over Dialogs/First.
        ResourceLocator.BaseContainerSO!.AddToList([InlineContent.Asset<DialogDataBase>(
            "DialogDataBase: { dialogs: [{ name: First, DirectReferenceDialog: { asset: 'samples:Dialogs/Kept' } }] }")]);
        Assert.False(Game.OpenDialog("First").IsNeedToDestroy);
        Assert.Equal(
            "Resource not available.Nothing", Assert.Throws<InvalidOperationException>(() => Dialogs.Open("Nothing")).Message);
        // The failed open leaves the dialogs that were already up as they were.
        Assert.Equal(["First"], OpenDialogs);
    }

    private void Note(PopupCallbackParameters result) => _results.Add(result.CallbackType);
}
