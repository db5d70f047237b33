/*
 * Links login, social login, bundle list, size notice and bundle loading into one chain, and
 * passes their joint progress to GameInitializer. Once all five have resolved, Finish completes
 * the start and calls back.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Server.Accounts;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.Core.Startup;

/// <summary>The start-up chain: login, social network, bundle list and the initial bundles.</summary>
public sealed class InitialLoader : GameLoader
{
    public override void Load(Action? callback)
    {
        StartReportingErrors();
        var login = new GameServerLoginOperation();
        var socialLogin = GameMakeUp.Current.SocialLoginAfter(login);
        var bundleList = socialLogin.NextOp(new GetBundlesListOperation());
        var bundleSize = bundleList.NextOp(new ShowInitialBundlesSizeOperation());
        var bundles = bundleSize.NextOp(new LoadInitialBundlesOperation());

        Promise.All(login, socialLogin, bundleList, bundleSize, bundles)
            .Progress(static progress => GameInitializer.Instance.LoadingProgress = progress)
            .Then(() => Finish(callback));
        // Comes last, so that the links and the progress handler are in place before a step can
        // resolve.
        login.Do();
    }

    private void Finish(Action? callback)
    {
        GameMakeUp.Current.StartLoaded();
        if (Stage.ActiveScene.Name == Constants.Scenes.Start)
        {
            Stage.Close(Stage.ActiveScene);
        }

        callback?.Invoke();
        // Stays subscribed through the callback, so that promise errors raised during it are still
        // reported.
        StopReportingErrors();
    }
}
