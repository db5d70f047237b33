/*
 * Wires up every step of a map's load first and sets the chain going last, through the login.
 * SceneModule calls Load on the current map's settings, with a callback that starts loading the
 * location assets.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Startup;
using Ulnavee.Game.Server.Accounts;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.Core.Maps;

/// <summary>A map's load chain: login again, the scene, its bundles, the subscription and the offers.</summary>
public sealed class SceneDataLoader : GameLoader
{
    /// <summary>The scene to load.</summary>
    [Bind, SceneName] private string _sceneName = "";

    public override void Load(Action? callback)
    {
        StartReportingErrors();
        var relogin = new GameServerReloginOperation();
        var scene = relogin.NextOp(new LoadSceneOperation(_sceneName));
        var bundles = scene.NextOp(new DownloadLocationBundlesOperation(_sceneName));
        var offers = GameMakeUp.Current.OffersAfter(bundles);

        offers.Then(static () => Log.Info("Offers loaded"));
        Promise.All(bundles, scene).Progress(static progress => GameManager.SceneModule.LoadingProgress = progress);
        // The callback waits for all four steps, offers included, and runs before error reporting
        // stops, so errors raised while it runs still fall within the reporting.
        Promise.All(scene, bundles, relogin, offers).Then(() =>
        {
            callback?.Invoke();
            StopReportingErrors();
        });
        // Comes last so that all handlers are attached before any step can finish.
        relogin.Do();
    }

    public override void Unload(bool async)
    {
        if (Stage.FindScene(_sceneName) is { } scene)
        {
            Stage.Close(scene);
        }
    }
}
