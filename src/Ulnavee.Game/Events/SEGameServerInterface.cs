using Ulnavee.Game.Events.Calendar;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Server;
using Ulnavee.Game.Server.Endpoints;
using Ulnavee.Game.Server.Requests;

namespace Ulnavee.Game.Events;

/// <summary>The schedule of special events. Without a session both requests call back null on the next frame.</summary>
[ServerWrapper(40)]
public sealed class SEGameServerInterface(GameServerAPI api) : BaseGameServerInterface(api)
{
    public void GetSpecialEvents(Action<SpecialEventDTO[]?> callback) =>
        FetchIfLoggedIn(ConstantsNetwork.EVENTS, new EventPostData(ts: true), callback, "SPECIAL_EVENTS");

    public void GetSpecialEventsCalendar(Action<SpecialEventsCalendarDTO[]?> callback) =>
        FetchIfLoggedIn(ConstantsNetwork.EVENTS_CALENDAR, null, callback, "SPECIAL_EVENTS_CALENDAR");

    private void FetchIfLoggedIn<T>(string path, object? body, Action<T[]?> callback, string debugName)
    {
        if (CurrentCredentials.IsAuthorized(GameServerAuthType.Session))
        {
            Fetch(path, body, callback, debugName);
        }
        else
        {
            // Never from inside the call: the events restore their saved state after asking, and an answer given at once
            // would find them not yet restored, and leave an event that runs offline without its icon.
            MainThread.Post(() => callback(null));
        }
    }
}

/// <summary>Asks for the events' times as timestamps.</summary>
public sealed record EventPostData(bool ts);

/// <summary>The schedule's requests where the server's other wrappers are.</summary>
public static class EventsOfTheServer
{
    extension(GameServer server)
    {
        public SEGameServerInterface SpecialEvents => server.Wrapper<SEGameServerInterface>();
    }
}
