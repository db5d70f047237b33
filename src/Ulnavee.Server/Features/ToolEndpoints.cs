namespace Ulnavee.Server.Features;

/// <summary>What the testers' panel asks of the server. Each request acts on the caller's own account, and only a tester's.</summary>
public static class ToolEndpoints
{
    public static void Map(Api api) =>
        api.Post("tools.remove.user", Access.Session, call =>
        {
            // The body names a device; the session alone says whose account goes, so no one removes another's.
            if (!api.Settings.QaAccounts.Contains(call.Player))
            {
                throw new Refusal(Refusal.NotFound, "Only a tester's account can be removed.");
            }

            api.Database.Execute($"DELETE FROM accounts WHERE id = {call.Player}");
            return new JsonObject();
        });
}
