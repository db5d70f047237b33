/*
 * Plays out conflicts between this device's save and a cloud save that another device has changed.
 * The order of the two saves decides the case: when this device saves first, the question waits
 * for the next start, and when the other device saves first, this device's upload is refused and
 * the question comes up in the running game. The sign-in tests add a second account, reached
 * through a social login that Network creates once and keeps for the test. Most tests end by
 * comparing the cloud, the local progress or both.
 */
using System.Text.Json.Nodes;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Server;
using Ulnavee.Game.Server.Accounts;
using Ulnavee.Game.Server.Requests;
using Ulnavee.Game.Social;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Conflicts;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tests.Server;

namespace Ulnavee.Game.Tests.Storage.Conflicts;

public sealed class SaveConflictTests : CloudTest
{
    /// <summary>
    /// Stays null until Network is first read, so tests without a sign-in create no social login.
    /// </summary>
    private ServerSocialNetwork? _network;

    public SaveConflictTests() => AllowRefusedUploads();

    [Fact]
    public void ProgressMadeOfflineOnThisDeviceIsKeptWithoutAsking()
    {
        // With the server stopped, the save at level 9 stays on the device, and only the restart
        // can bring it to the cloud.
        Game.Server.Stop();
        Tutorials.TutorialsPlayed.MarkAll();
        SaveWith(level: 9, coins: 90);
        Game.Server.Start();

        Restart();

        Assert.Empty(OpenDialogs);
        Assert.Equal((9, 90), InTheCloud());
    }

    [Fact]
    public void AnotherDevicesSaveThatLooksTheSameRaisesNoQuestionAtStart()
    {
        // Both saves show level 4 and 40 coins, so the player would have nothing to choose
        // between.
        SaveWith(level: 4, coins: 40);
        AnotherDeviceSaves(level: 4, coins: 40);

        Game.KillAndRestart();
        Game.BootToMap();

        Assert.Empty(OpenDialogs);
    }

    [Theory]
    [InlineData("Current", 4, 40)]
    [InlineData("Server", 8, 80)]
    public void AtStartThePlayerChoosesAndLoadingWaits(string card, int level, int coins)
    {
        SaveWith(level: 4, coins: 40);
        AnotherDeviceSaves(level: 8, coins: 80);

        Game.KillAndRestart();
        Game.WaitFor(Resolver);
        // Neither Escape nor ten seconds of waiting may get past the question. The missing
        // GameController shows that loading is still held up.
        Game.Press(Key.Escape);
        Game.Advance(10f);
        Assert.False(GameController.HasInstance);
        // The device's own card is read first, level before coins, then the server's card.
        Assert.Equal(["4", "40", "8", "80"], ShownFigures());
        Choose(card);

        Assert.Equal((level, coins), (Progress.Match3Level, Progress.Coins));
        Assert.Equal((level, coins), InTheCloud());
    }

    [Theory]
    [InlineData("Current", 4, 40)]
    [InlineData("Server", 8, 80)]
    public void ARefusedUploadAsksThePlayerWhoMayThinkAgain(string card, int level, int coins)
    {
        // The other device is first here, so the upload made by SaveWith meets a newer cloud save
        // at once.
        AnotherDeviceSaves(level: 8, coins: 80);
        SaveWith(level: 4, coins: 40);

        // Picks the server's save and backs out of the confirmation, which must decide nothing;
        // the real choice follows.
        Game.Tap("Server/Choose");
        Game.Tap("Back");
        Game.WaitUntilGone(nameof(ResolveConfirmationDialog));
        Choose(card);

        Assert.Equal((level, coins), InTheCloud());
        Restart();
        Assert.Equal((level, coins), (Progress.Match3Level, Progress.Coins));
    }

    [Fact]
    public void AQuestionThatWasSweptAwayComesBackWithTheNextSave()
    {
        AnotherDeviceSaves(level: 8, coins: 80);
        SaveWith(level: 4, coins: 40);

        Dialogs.CloseAllOpenedDialogs();
        Game.WaitUntilGone(Resolver);
        // A single changed coin is enough for a new save, whose upload is refused again. Until the
        // player answers, the cloud keeps the other device's 8 and 80.
        SaveWith(level: 4, coins: 41);

        Assert.Equal([Resolver], OpenDialogs);
        Assert.Equal((8, 80), InTheCloud());
    }

    [Fact]
    public void AConflictMetDuringAScriptIsOfferedWhenItEnds()
    {
        AnotherDeviceSaves(level: 8, coins: 80);
        StorageController.Instance.SaveAll();

        // The script lasts three seconds, so after two it is still running and the question must
        // hold back.
        ActionManager.Instance.Play(InlineContent.Asset<StageNode>("{ StageNode: { stages: [{ actions: [PauseAction: { duration: 3 }] }] } }"), "Pause", null, null, null);
        Game.Advance(2f);
        Assert.Empty(OpenDialogs);

        Game.WaitFor(Resolver);
    }

    [Fact]
    public void ASaveFromANewerBuildIsNeitherTakenNorOverwritten()
    {
        // No build number can exceed int.MaxValue, so this game counts as too old for the save.
        AnotherDeviceSaves(level: 8, coins: 80, progress => progress.MinSupportedVersion = int.MaxValue);
        SaveWith(level: 4, coins: 40);

        // Choosing the unreadable save leads to the demand for an update instead. Local progress
        // stays at level 4, and the following save with 41 coins must not reach the cloud.
        Choose("Server");
        SaveWith(level: 4, coins: 41);

        Assert.Equal(["ForcedUpdateDialog"], OpenDialogs);
        Assert.Equal(4, Progress.Match3Level);
        Assert.Equal((8, 80), InTheCloud());
    }

    [Fact]
    public void TheDemandForAnUpdateOutlastsTheRestOfTheStart()
    {
        AnotherDeviceSaves(level: 8, coins: 80, progress => progress.MinSupportedVersion = int.MaxValue);
        // Without a local file the start depends on the cloud copy, which this build may not take.
        // The 20 seconds let later steps of the start run, and none may close or cover the demand.
        Game.Files.Delete(LocalStorage.FileName);

        Game.KillAndRestart();
        Game.Advance(20f);

        Assert.Equal(["ForcedUpdateDialog"], OpenDialogs);
        Assert.Equal((8, 80), InTheCloud());
    }

    [Theory]
    [InlineData("Current", 4)]
    [InlineData("Server", 8)]
    public void SigningInToAServiceOfAnotherAccountAsksWhichToKeep(string card, int level)
    {
        SaveWith(level: 4, coins: 40);
        // The current id is read before the sign-in, because choosing the server's card switches
        // the client to the other account.
        var (mine, other) = (Client.GetActualId, CreateSocialAccount());

        SignInToTheSocialNetwork();
        Game.WaitFor("SocialSkin");
        Choose(card);

        var kept = card == "Current" ? mine : other.Id;
        Assert.Equal((kept, level), (Client.GetActualId, InTheCloud().Level));
        // The social login must now lead to whichever account was kept, also when that is not the
        // one it belonged to before.
        Assert.Equal(kept, LogInWithTheSocialProof().Id);
    }

    [Fact]
    public void AServiceIsNotTakenFromAnAccountWhoseSaveCouldNotBeSeen()
    {
        var other = CreateSocialAccount();
        // Only requests for saves time out; null lets other calls go to the server as usual.
        Game.Network.Intercept = call => IsTo(ConstantsNetwork.GET_SAVES, call) ? HttpAnswer.TimedOut : null;

        SignInToTheSocialNetwork();

        // Shows that the game did ask for the other account's save, so the unchanged owner of the
        // login is not just the result of a sign-in that never got that far.
        Assert.NotEmpty(RequestsTo(ConstantsNetwork.GET_SAVES));
        Assert.Equal(other.Id, LogInWithTheSocialProof().Id);
    }

    /// <summary>
    /// The query runs card by card, and WaitFor lets each figure appear before its text is read.
    /// </summary>
    private IEnumerable<string> ShownFigures() =>
        from card in (string[])["Current", "Server"]
        from figure in (string[])["Level", "Coins"]
        select Game.WaitFor($"{card}/Facts/{figure}").Get<Label>()!.Text;

    /// <summary>
    /// Gives the social login an account with level 8 and 80 coins, so that a later sign-in has
    /// something to conflict with.
    /// </summary>
    private GameServerAccount CreateSocialAccount()
    {
        var account = LogInWithTheSocialProof();
        AnotherDeviceSaves(level: 8, coins: 80, account: account);
        return account;
    }

    /// <summary>
    /// Posts the login request directly, so the client's current account is not what decides the
    /// answer: the result is the account the server ties to the social login. The answer arrives in
    /// a callback, and the game must be advanced until then.
    /// </summary>
    private GameServerAccount LogInWithTheSocialProof()
    {
        LoginResponseDTO? login = null;
        Client.API.Post(new GameServerPostRequest<string, LoginResponseDTO>
        {
            path = ConstantsNetwork.LINK_LOGIN,
            postData = new JsonObject { ["facebook"] = SocialProof }.ToJsonString(),
            callback = response => login = response.Data,
        });
        Game.WaitUntil(() => login is not null);
        return new GameServerAccount(login!);
    }

    /// <summary>The login that the player made on the network, which this device keeps and the other device used too.</summary>
    private string SocialProof => Network.AccessToken!;

    private ServerSocialNetwork Network
    {
        get
        {
            if (_network is null)
            {
                // The field is set before Init because the callback passed to Init reads it.
                _network = new ServerSocialNetwork(Device.Files);
                _network.Init(Game.Server.Url, () => _network.Login("Ana", ["public_profile", "user_friends"], _ => { }));
                Game.WaitUntil(() => _network.IsLoggedIn);
            }

            return _network;
        }
    }

    /// <summary>As a start that finds the kept login does.</summary>
    private void SignInToTheSocialNetwork()
    {
        // The network must be in place before the platform is initialised; the account update then
        // takes the login to the server.
        Device.Social = Network;
        SocialController.Instance.FriendsPlatform.InitFbSdk(null);
        Client.UpdateAccountData();
        Settle();
    }
}
