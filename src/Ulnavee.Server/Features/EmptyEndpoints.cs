namespace Ulnavee.Server.Features;

/// <summary>
/// Well-formed "nothing for you" answers to what the game asks of features that this server does not run. A feature that
/// gets endpoints of its own takes its lines out.
/// </summary>
public static class EmptyEndpoints
{
    public static void Map(Api api)
    {
        api.Post("gifts_v2.all", Access.Session, _ => new JsonArray());
        api.Post("gifts_v2.list", Access.Session, _ => new JsonArray());
        api.Post("ifriends.list", Access.Session, _ => EmptyLists("newIds", "list"));
        api.Post("ifriends.connect_by_ip", Access.Session, _ => EmptyLists("newIds", "list"));
        api.Post("invitations", Access.Session, _ => new JsonObject());

        api.Post("notifications.enqueue", Access.Session, _ => new JsonObject());
    }

    private static JsonObject EmptyLists(params string[] names) =>
        new(names.Select(name => KeyValuePair.Create(name, (JsonNode?)new JsonArray())));
}
