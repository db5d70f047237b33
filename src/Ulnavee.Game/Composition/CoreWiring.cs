using Ulnavee.Game.Core.Options;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Startup;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Social;

namespace Ulnavee.Game.Composition;

/// <summary>
/// What the game's core asks of the features: the loads they add to the start's and the maps' chains, their modules, and
/// whether a script, a level or a subscription runs.
/// </summary>
public sealed partial class GameFeatures
{
    public ISettingsFeatures SettingsFeatures { get; } = new CoreSettings();

    public GameLoadOperation SocialLoginAfter(Promise login) => login.NextOp(new InitFacebookSdkOperation()).NextOp(new FacebookLoginOperation());

    public void StartLoaded() => IapController.CreateInstance(dontDestroyOnLoad: true);

    public GameLoadOperation OffersAfter(Promise bundles) => bundles.NextOp(new LoadSubscriptionOperation()).NextOp(new LoadOffersOperation());

    public void LoadModules() => GameManager.Match3Module = GameManager.FromResources<Match3Module>();

    public void LoadBundledModules() => GameManager.ReferralsModule = GameManager.FromBundle<ReferralsModule>(SocialBundles.Referrals);

    public bool IsScriptRunning => ActionManager.Existing is { IsRunning: true };

    public int NextLevel => GameManager.Match3Module.CurrentMatch3Getter.GetMatch3Level();

    public int LoadedLevel => LevelLoadController.Existing?.LoadedLevelNum ?? 0;

    public bool HasLevelDisplay => LevelLoadController.Existing?.HUDGetter.Exists() == true;

    public bool HasSubscription => SubscriptionMainManager.Existing?.GetSubscription() is not null;
}
