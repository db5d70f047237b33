/*
 * Tests ready-made dialogs by typing, tapping and waiting as a player would. Each test opens a
 * dialog by name, acts on it and checks what comes out: a saved name, a callback's answer, the
 * open dialogs or a command that ran.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Maps;
using Ulnavee.Game.Server;
using Ulnavee.Game.Social;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Generic;

namespace Ulnavee.Game.Tests.UI;

public class GenericDialogTests : GameTest
{
    [Fact]
    public void TheNameIsFilteredLimitedAndSavedOnEnter()
    {
        var dialog = (UserInputDialog)Game.OpenDialog("UserInputDialog");
        Assert.Equal("Islander", dialog.inputField.Text);

        dialog.inputField.Text = "";
        Assert.False(dialog.applyButton.Interactable);
        // The leading space and the angle brackets are dropped and the rest is cut, leaving the 15
        // characters of "Ann of the long".
        Game.Type(" <Ann> of the long name");
        Game.Press(Key.Enter);

        Assert.Empty(OpenDialogs);
        // The name is read after a restart, so it must come from the save and not from memory.
        Restart();
        Assert.Equal("Ann of the long", Controller.GetUserInput("name"));
    }

    [Fact]
    public void AServiceDialogHidesTheButtonThatHasNoCaption()
    {
        PopupCallbackType? answer = null;
        Dialogs.Open("ServiceDialog", result => answer = result.CallbackType, "Title", "Fine");
        Game.Advance(1);
        Assert.False(Game.CanTap("Deny"));

        Game.Tap("Accept");
        Assert.Equal(PopupCallbackType.Accepted, answer);
    }

    [Fact]
    public void ConfettiDoesNotHoldTheQueueAndGoesByItself()
    {
        Dialogs.Open("FullscreenEffectDialog");
        Dialogs.OpenInQueue("InformationDialog");
        // The effect was opened first and is still up, yet it neither counts as open here nor
        // keeps the queue waiting.
        Assert.Equal(["InformationDialog"], OpenDialogs);

        Game.WaitUntilGone("FullscreenEffectDialog", seconds: 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARedirectTravelsOnlyWithAConnection(bool online)
    {
        var command = new Arrival();
        Game.OpenDialog("RedirectToSceneDialog", command, "Home");
        // The connection changes after the dialog has opened, so its state at the tap on Confirm
        // decides.
        GameServer.Instance.SetOnline(online);

        Game.Tap("Confirm");
        Game.Advance(5);

        Assert.Equal(online, command.HasRun);
        Assert.Equal(!online, Game.Find("IslandNoConnectionDialog") is not null);
    }

    private sealed class Arrival : ICommand
    {
        public bool HasRun { get; private set; }

        public void Execute() => HasRun = true;
    }
}
