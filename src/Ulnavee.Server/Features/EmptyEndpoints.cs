namespace Ulnavee.Server.Features;

/// <summary>
/// Well-formed "nothing for you" answers to what the game asks of features that this server does not run. A feature that
/// gets endpoints of its own takes its lines out.
/// </summary>
public static class EmptyEndpoints
{
    public static void Map(Api api)
    {
        api.Post("invitations", Access.Session, _ => new JsonObject());

        api.Post("notifications.enqueue", Access.Session, _ => new JsonObject());
    }
}
