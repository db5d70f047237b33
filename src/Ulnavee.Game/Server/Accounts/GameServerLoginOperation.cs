/*
 * Starts the login and its time limit together; whichever ends the step does so through Finish.
 * The overrides add logging and a tracking call around the inherited steps.
 */
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Settings;

namespace Ulnavee.Game.Server.Accounts;

/// <summary>The login at start-up.</summary>
public sealed class GameServerLoginOperation : TimedLoginOperation
{
    public override void Do()
    {
        Log.Info("try login");
        LoginWithin(Constants.LoginTimeout);
    }

    protected override void OnTimeIsUp()
    {
        Log.Info("waitForUserResolve: " + waitForUserResolve);
        base.OnTimeIsUp();
    }

    protected override void OnShowResolvePopup()
    {
        Log.Info("Set login status to resolve, show popup and wait for user reaction");
        base.OnShowResolvePopup();
    }

    protected override void Finish()
    {
        // The base resolves the step first, so the game entry is tracked afterwards, and only if
        // an analytics controller exists.
        base.Finish();
        AnalyticsController.Existing?.TrackGameEnter();
    }
}
