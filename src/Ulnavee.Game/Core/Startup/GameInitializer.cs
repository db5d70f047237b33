using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Loading;
using Ulnavee.Game.UI.Registry;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Core.Startup;

/// <summary>
/// The game's entry point: creates the services, asks for consent, runs the start-up chain and starts the game.
/// </summary>
public sealed class GameInitializer : ComponentSingleton<GameInitializer>
{
    /// <summary>The built-in dialog registry.</summary>
    public BaseContainerSO ContainerSO = null!;

    /// <summary>Dialogs are made under this.</summary>
    public Transform ParentForSpaun = null!;

    /// <summary>The start-up chain.</summary>
    [Bind] private InitialLoader _initialLoader = null!;

    /// <summary>The root of the interface.</summary>
    [Bind] private UIMainController _uiMainController = null!;

    /// <summary>How far the start-up chain has come, from 0 to 1.</summary>
    public float LoadingProgress { get; set; }

    protected override void Init()
    {
        SceneObject.KeepAcrossLoads();
        InitManagers();
        GameServer.Instance.SendAnalyticIEvent(ConstantsNetwork.IEVENTS.GAME_LOAD_START);
        InitPreloader();
        PrivacyPolicyUtils.TryShowPrivacyPolicy(OnPrivacyPolicyShown, isNewUser: true);
    }

    private static void InitPreloader()
    {
        if (UIMainController.LoadingScreen is { } screen)
        {
            screen.OpenWindow();
            screen.ShowWindowImmediately();
            screen.ShowRandomHintText();
            screen.ChangeLoadingMode(LoadingMode.Resources);
        }

        AppUtils.EnableScreenSleep(false);
    }

    private static void InitProgress()
    {
        StorageController.Instance.ReadAll();
        GameMakeUp.Current.ProgressRead();
        GameController.CreateInstance(dontDestroyOnLoad: true).FullReset();
    }

    private void InitManagers()
    {
        GameMakeUp.Current.MakeFirstServices();
        ConnectionController.CreateInstance(dontDestroyOnLoad: true);
        AssetBundlesLoader.CreateInstance(dontDestroyOnLoad: true);
        GameManager.Init();
        GameMakeUp.Current.MakeStartServices();
        ResourceLocator.RegisterFromResDialogs(ContainerSO);
        ManagerLocator.RegisterManager<IDialogManager>(new DialogManager(ParentForSpaun));
        _uiMainController.Init();
    }

    private void OnPrivacyPolicyShown() => _initialLoader.Load(InitProgress);
}
