/*
 * These tests pin which types the server facade is assembled from and in what order. The declared
 * `Kinds` lists are checked against literal sequences and against what `GameParts` finds in the
 * game's assembly, so neither can drift alone. `Client` then shows that its properties hand out
 * lasting instances, and lists holding an unfit type are shown to be refused.
 */
using Ulnavee.Game.Composition;
using Ulnavee.Game.Events;
using Ulnavee.Game.Notifications;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Server;
using Ulnavee.Game.Server.State;
using Ulnavee.Game.Social;
using Ulnavee.Game.Teams;
using Ulnavee.Game.Tournaments;

namespace Ulnavee.Game.Tests.Server;

/// <summary>The features' wrappers of the server's requests are made by the facade, in the order it has always made them.</summary>
public sealed class ServerWrappersTests : CloudTest
{
    [Fact]
    public void The_facade_makes_each_features_wrapper_once_in_its_order()
    {
        Assert.Equal(
            [typeof(TrackGameServerInterface), typeof(M3TournamentsGameServerInterface), typeof(TeamsGameServerInterface), typeof(TournamentGameServer),
                typeof(SEGameServerInterface), typeof(PNGameServerInterface), typeof(OffersGameServerInterface), typeof(GiftsGameServerInterface),
                typeof(FBGameServerInterface), typeof(InviteGameServerInterface)],
            ServerWrappers.Kinds);
        // Compared as sets, because order is settled above: a wrapper found in the assembly but
        // absent from `Kinds`, or the reverse, fails here.
        Assert.Equal(ServerWrappers.Kinds.ToHashSet(), GameParts.ServerWrappers(typeof(GameServer).Assembly).ToHashSet());

        // Reading a property twice must give the same object; one that built its wrapper on each
        // read would fail `Assert.Same`.
        var teams = Client.Teams;
        Assert.Same(teams, Client.Teams);
        Assert.NotNull(Client.M3Tournament);
        Assert.NotNull(Client.TournamentServer);
        Assert.Same(Client.SpecialEvents, Client.SpecialEvents);
        Assert.Same(Client.PN, Client.PN);
        Assert.Same(Client.Offers, Client.Offers);
        Assert.Same(Client.Gifts, Client.Gifts);
        Assert.Same(Client.Track, Client.Track);
        Assert.Same(Client.FB, Client.FB);
        Assert.Same(Client.Invite, Client.Invite);
    }

    [Fact]
    public void The_features_hear_the_servers_news_through_the_facades_listener_in_their_order()
    {
        Assert.Equal([typeof(PurchasesServerNews), typeof(InboxServerNews), typeof(TournamentsServerNews)], ServerStateHandlers.Kinds);
        Assert.Equal(ServerStateHandlers.Kinds.ToHashSet(), GameParts.ServerListeners(typeof(GameServer).Assembly).ToHashSet());
        // `Use` must refuse a list holding `GSEventHandler`, and the count after it shows that the
        // refused call left the three kinds in place.
        Assert.Throws<InvalidOperationException>(() => ServerStateHandlers.Use([typeof(GSEventHandler)]));
        Assert.Equal(3, ServerStateHandlers.Kinds.Count);
    }

    [Fact]
    public void Only_a_marked_wrapper_is_taken()
    {
        var kept = ServerWrappers.Kinds;

        // One unfit type spoils the whole list, even beside a valid wrapper. `Assert.Same`
        // compares references, so `Use` has to throw before it replaces the list.
        Assert.Throws<InvalidOperationException>(() => ServerWrappers.Use([typeof(TeamsGameServerInterface), typeof(string)]));
        Assert.Same(kept, ServerWrappers.Kinds);
    }
}
