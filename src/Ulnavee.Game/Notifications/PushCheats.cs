using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.DevTools.Cheats;

namespace Ulnavee.Game.Notifications;

/// <summary>The testers' panel's push: the server sends this game a push, as it would one of its own.</summary>
public sealed class PushCheats : CheatSection
{
    [Bind] private TextInput pnEmulateInput = null!;

    private const string CheatTexts = Constants.Sheets.Common;

    /// <summary>Sends this game a push from the server, with a reward of the name typed (its default when none is).</summary>
    public void OnEmulatePushClick()
    {
        if (!CheatsOpen)
        {
            return;
        }

        var reward = pnEmulateInput.Text.Trim();
        pnEmulateInput.Text = "";
        PushesGameServerInterface.OfThisGame().Emulate(reward, answer =>
        {
            if (answer.Push is { } push && CheatsOpen)
            {
                RemoteNotifications.TestPushReceived(push);
            }

            Say(answer switch
            {
                { Push: not null } => Language.Get("CheatPanel.PushSent", CheatTexts),
                { UnknownReward: true } => Language.Format("CheatPanel.NoSuchPush", CheatTexts, reward),
                _ => Language.Get("CheatPanel.PushNotSent", CheatTexts),
            });
        });
    }
}
