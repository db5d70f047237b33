using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Startup;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Server.Accounts;

/// <summary>
/// A load step that logs in but does not wait long for it: after its time limit loading goes on, and the answer is dealt
/// with whenever it comes. Only a question to the player holds the step longer.
/// </summary>
public abstract class TimedLoginOperation : GameLoadOperation
{
    protected bool waitForUserResolve;

    protected void LoginWithin(float seconds)
    {
        InvokeHelper.Invoke(OnTimeIsUp, seconds);
        GameServer.Instance.Login(OnLoginDealtWith, OnShowResolvePopup);
    }

    protected virtual void OnTimeIsUp()
    {
        if (!waitForUserResolve && !IsDone)
        {
            Finish();
        }
    }

    protected virtual void OnShowResolvePopup() => waitForUserResolve = true;

    protected virtual void Finish()
    {
        UserAccountData.SignedInFacebook?.OnLoginSettled();

        Resolve();
    }

    private void OnLoginDealtWith()
    {
        // Once the step is over, the open dialogs are the running game's.
        if (IsDone)
        {
            return;
        }

        // An earlier login's question, or its demand for an update, must stay on the screen.
        if (!GameServer.Instance.ConflictResolver.IsWaitingForPlayer)
        {
            DialogManager.Instance.CloseAllOpenedDialogs();
        }

        Finish();
    }
}
