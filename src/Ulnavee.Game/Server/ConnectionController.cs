/*
 * Answers whether the network can be used by combining the device's reachability with the online
 * flag that GameServer keeps. HasInetConnection is the shared test, and can also tell the player
 * about a lost connection. CheckConnection polls the same test and passes changes to
 * OnConnectionStatusChanged.
 */
using System.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Generic;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Server;

/// <summary>What a button that needs the network asks before it acts.</summary>
public sealed class ConnectionController : ComponentSingleton<ConnectionController>
{
    private const float DELAY_CHECK = 3f;

    private bool _prevConnectionStatus;

    public bool IsInternetReachable() => Device.Network.IsReachable;

    /// <summary>
    /// Reads a stored flag and sends no request, so it is only as fresh as the last
    /// GameServer.SetOnline call.
    /// </summary>
    public bool IsGameConnectedToServer() => GameServer.Instance.IsOnline();

    public bool HasInetConnection(bool openPopUpIfNotReachable = false)
    {
        var isConnected = IsInternetReachable() && IsGameConnectedToServer();
        if (!isConnected && openPopUpIfNotReachable)
        {
            DialogManager.Instance.Open(UIConstants.DIALOG_LOST_CONNECTION, null, TypeMessage.ActionRequireNetwork);
        }

        return isConnected;
    }

    /// <summary>A routine that watches the connection. The game does not run it: the state check reports changes.</summary>
    public IEnumerator CheckConnection()
    {
        var delay = Wait.Seconds(DELAY_CHECK);
        yield return delay;
        _prevConnectionStatus = !IsInternetReachable() && !IsGameConnectedToServer();
        // Runs until its runner stops it. A connection lost and regained between two checks goes
        // unnoticed.
        while (true)
        {
            yield return delay;
            if (HasInetConnection() != _prevConnectionStatus)
            {
                // Both values are booleans and differ, so flipping the old one gives the new one.
                _prevConnectionStatus = !_prevConnectionStatus;
                OnConnectionStatusChanged(_prevConnectionStatus);
            }
        }
    }

    private static void OnConnectionStatusChanged(bool status)
    {
        UIMainController.Notify(UIEventType.TournamentUpdated);
        Log.Error("Connection status: " + status);
    }
}
