/*
 * Sets up the bundle loader without the rest of the game and answers its network calls from
 * memory. Publish fills a table that Answer reads twice: for the versions in the bundle list and
 * for the bytes of a bundle file. The loader's dialogs go to a recording proxy, which puts them in
 * the Dialogs queue with the action that closes them. Begin and Load run the clock until there is
 * a result, and CloseDialog then plays the player's part. IsOnline and ListText change the
 * server's answers from the next call on.
 */
using System.Reflection;
using System.Text;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Startup;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Storage.Bundles;

/// <summary>
/// The bundle loader alone, against a pretend server that lists the shipped bundles and whatever a test publishes.
/// </summary>
public abstract class BundleTest : IDisposable
{
    private readonly Dictionary<string, (int Version, byte[] Bytes)> _published = [];

    protected BundleTest()
    {
        // The game itself does not run, so the loader and the dialog manager are set up in
        // BeforeStart. The Dialogs queue exists by then, as property initializers run before the
        // constructor's body.
        Game = new HeadlessGame(new HeadlessOptions { RunsGame = false, BeforeStart = _ => StartServices() });
        Game.Network.Intercept = Answer;
    }

    protected static AssetBundlesLoader Loader => AssetBundlesLoader.Instance;

    protected HeadlessGame Game { get; }

    protected bool IsOnline { get; set; } = true;

    /// <summary>Sent in place of the true list.</summary>
    protected string? ListText { get; set; }

    /// <summary>The address of each bundle file that was asked for.</summary>
    protected List<string> Downloads { get; } = [];

    /// <summary>The dialogs waiting to be closed.</summary>
    protected Queue<(string Id, Action Close)> Dialogs { get; } = new();

    public void Dispose() => Game.Dispose();

    protected void Publish(string name, int version, params (string Path, string Text)[] files) =>
        Publish(name, version, InlineContent.Pack(name, version, files).ToBytes());

    /// <summary>
    /// Publishing a name again replaces its version and bytes, which is how a test mends a damaged
    /// bundle.
    /// </summary>
    protected void Publish(string name, int version, byte[] bytes) => _published[name] = (version, bytes);

    /// <summary>
    /// Returns when the step is done, when a dialog waits, or after ten seconds without either, and
    /// does not fail by itself. The caller has to check IsDone.
    /// </summary>
    protected T Begin<T>(T step)
        where T : GameLoadOperation
    {
        step.Do();
        Game.TryWaitUntil(() => step.IsDone || Dialogs.Count > 0, seconds: 10f);
        return step;
    }

    protected void GetList() => Assert.True(Begin(new GetBundlesListOperation()).IsDone);

    protected bool Load(string name, bool necessary = true)
    {
        bool? loaded = null;
        Loader.LoadAssetBundle(name, necessary, result => loaded = result);
        // The long wait leaves room for the loader's own timeout to report a failure, which comes
        // back as false.
        Game.WaitUntil(() => loaded != null, seconds: 250f);
        return loaded!.Value;
    }

    /// <summary>
    /// Takes the dialog that has waited longest and throws if there is none. The second afterwards
    /// lets the retry started by the closing run.
    /// </summary>
    protected void CloseDialog(string expectedId)
    {
        var (id, close) = Dialogs.Dequeue();
        Assert.Equal(expectedId, id);
        close();
        Game.Advance(1f);
    }

    private void StartServices()
    {
        AssetBundlesLoader.CreateInstance();
        // The proxy is given the test's own queue in place of its own, so that tests see the
        // dialogs the loader opens.
        var dialogs = DispatchProxy.Create<IDialogManager, RecordedDialogs>();
        ((RecordedDialogs)dialogs).Opened = Dialogs;
        ManagerLocator.RegisterManager(dialogs);
    }

    private HttpAnswer Answer(HttpCall call)
    {
        // Checked before anything is recorded, so requests made while offline do not appear in
        // Downloads.
        if (!IsOnline)
        {
            return HttpAnswer.Failure("offline");
        }

        if (call.Url.EndsWith("v2/bundles_v3//android/1"))
        {
            var versions = BuiltIn.Folder.ReadList().ToDictionary(bundle => bundle.Key, bundle => bundle.Value.Version);
            // Published versions are laid over the shipped ones: a known name gets the new version
            // and an unknown one is added. A bundle published at 900 is listed as { "v": 900 }.
            _published.ToList().ForEach(bundle => versions[bundle.Key] = bundle.Value.Version);
            var main = string.Join(", ", versions.Select(bundle => $"\"{bundle.Key}\": {{ \"v\": {bundle.Value} }}"));
            return new HttpAnswer(200, Encoding.UTF8.GetBytes(ListText ?? $"{{ \"data\": {{ \"main\": {{ {main} }} }} }}"));
        }

        if (!call.Url.EndsWith(".bundle"))
        {
            return new HttpAnswer(404, []);
        }

        // Kept from v2-bundles/ on, so that tests compare addresses without the server's own part.
        Downloads.Add(call.Url[call.Url.IndexOf("v2-bundles/")..]);
        // The file name is unescaped to find the published key, so ..%2F..%2Fescape becomes
        // ../../escape. A bundle that was listed but not published has no bytes here and throws.
        return new HttpAnswer(200, _published[Uri.UnescapeDataString(Path.GetFileNameWithoutExtension(call.Url))].Bytes);
    }

    /// <summary>A dialog manager that only notes what it is asked to open.</summary>
    public class RecordedDialogs : DispatchProxy
    {
        public Queue<(string Id, Action Close)> Opened { get; set; } = new();

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            // Picks out calls with three arguments that begin with a dialog id and a close
            // callback. Other calls to the dialog manager are ignored.
            if (args is [string id, Action<PopupCallbackParameters> onClose, _])
            {
                Opened.Enqueue((id, () => onClose(default!)));
            }

            return null;
        }
    }
}
