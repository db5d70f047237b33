using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Tests.Match3.Flow;

namespace Ulnavee.Game.Tests.DevTools.Creator;

/// <summary>A tester whose cheats the server turns on after the login, in a build outside Production that has none of its own.</summary>
public sealed class CreatorForTestersTests() : LevelFlowTest(new HeadlessOptions
{
    Launch = new LaunchOptions(Environment: nameof(GeneralSettings.Environment.Development)),
})
{
    [Fact]
    public void A_tester_whose_login_comes_after_the_start_is_offered_the_creator_in_a_level()
    {
        Game.Server.SetSettings($$"""{ "qaAccounts": [{{GameServer.Instance.GetActualId}}] }""");

        // Started offline, the game has loaded all it loads at the start before the server can say who is a tester.
        Game.Server.Stop();
        Restart();
        Assert.False(ResourceManager.GetGeneralSettings().CheatMode);
        // Back online, the next save logs in and settles with the cloud copy, whose answer says that the player is a tester.
        Game.Server.Start();
        StorageController.Instance.SaveAll();
        Game.WaitUntil(() => ResourceManager.GetGeneralSettings().CheatMode, 30, "the server to turn the tester's cheats on");

        StartLevelFromMap();
        var creator = new CreatorDriver(Game).OpenFromLevel();
        creator.Close();
        Game.WaitUntil(() => IsPlaying, 10, "the board again");
    }
}
