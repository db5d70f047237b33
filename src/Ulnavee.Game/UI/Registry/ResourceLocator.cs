/*
 * Serves two separate lookups from static state: dialogs by id, through the registered container,
 * and component templates by type, through a table of bundle paths. RegisterFromResDialogs must
 * come first, since it sets the container and restarts its list from the built-in entries;
 * RegisterBundleDialogs then appends the bundles' lists, which win over earlier ones for the same
 * id. Both GetInstance methods throw InvalidOperationException rather than return null.
 */
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Storage.Resources.References;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.UI.Registry;

/// <summary>Makes dialogs by id, and bundle templates by the type they were registered for.</summary>
public static class ResourceLocator
{
    private const string NotAvailable = "Resource not available.";

    private static readonly Dictionary<Type, PathForBundleLoad> Container = [];

    public static BaseContainerSO? BaseContainerSO { get; private set; }

    public static void RegisterFromResDialogs(BaseContainerSO container, Action? onFinish = null)
    {
        BaseContainerSO = container;
        container.InitList();
        onFinish?.Invoke();
    }

    /// <summary>
    /// Without a container nothing is added, yet onFinish still runs; a second call appends the
    /// lists again.
    /// </summary>
    public static void RegisterBundleDialogs(Action? onFinish = null)
    {
        BaseContainerSO?.AddBundleDialogs();
        onFinish?.Invoke();
    }

    /// <summary>Whether a dialog of that id can be made now.</summary>
    public static bool HasDialog(string idDialog) => BaseContainerSO?.HasTemplate(idDialog) == true;

    /// <summary>Builds a dialog's template and compiles its copying ahead of its first opening, which then does neither.</summary>
    public static void PrepareDialog(string idDialog) => BaseContainerSO?.FindTemplate(idDialog)?.SceneObject.PrepareCopying();

    public static T GetInstance<T>(string idDialog, Transform? parent = null)
        where T : BaseDialog
    {
        T? dialog;
        try
        {
            dialog = BaseContainerSO?.GetDialog<T>(idDialog, parent);
        }
        catch (Exception cause)
        {
            throw new InvalidOperationException(NotAvailable + idDialog, cause);
        }

        // Null means no container, no template under the id, or one that is not a T.
        return dialog ?? throw new InvalidOperationException(NotAvailable + idDialog);
    }

    public static void Register<T>(string bundleName, string resourcePath) =>
        Container[typeof(T)] = new PathForBundleLoad(bundleName, resourcePath);

    public static void UnRegister<T>() => Container.Remove(typeof(T));

    /// <summary>
    /// Empties the type table only; the dialog container stays registered.
    /// </summary>
    public static void Reset() => Container.Clear();

    public static T GetInstance<T>()
        where T : Component
    {
        // An unregistered type yields null here and so ends in the throw below.
        var template = Container.TryGetValue(typeof(T), out var path)
            ? AssetBundlesLoader.Instance.GetBundleAssetByName<SceneObject>(path.BundleName, path.ResourcePath, true)
            : null;
        var instance = template?.Get<T>()?.Instantiate() ?? throw new InvalidOperationException(NotAvailable + typeof(T).Name);
        AssetReferenceUtils.LoadAssets(instance.SceneObject);
        return instance;
    }

    private sealed record PathForBundleLoad(string BundleName, string ResourcePath);
}
