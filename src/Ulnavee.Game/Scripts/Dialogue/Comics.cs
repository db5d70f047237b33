using System.Collections;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Scripts.Dialogue;

/// <summary>A comic page shown over the map for a while, which then closes itself.</summary>
public class BaseComics : Component
{
    /// <summary>For the designers.</summary>
    [Bind] private string _comicName = "";

    /// <summary>Seconds on screen before it closes.</summary>
    [Bind] private float _lifeTime = 5f;

    /// <summary>Seconds from the start of the closing animation to its removal.</summary>
    [Bind] private float _closeDelay = 0.4f;

    private UIBaseWindowAnimation? _animation;
    private Action? _callback;

    public string ComicName => _comicName;

    public void Open(Action? callback)
    {
        _callback = callback;
        _animation = Get<UIBaseWindowAnimation>();
        _animation?.PlayOpenAnimation();
        StartRoutine(CloseLater());
    }

    public virtual void Close()
    {
        _animation?.PlayCloseAnimation();
        StartRoutine(Remove());
    }

    private IEnumerator CloseLater()
    {
        yield return Wait.Seconds(_lifeTime);
        Close();
    }

    private IEnumerator Remove()
    {
        yield return Wait.Seconds(_closeDelay);
        var callback = _callback;
        _callback = null;
        SceneObject.Destroy();
        callback?.Invoke();
    }
}

/// <summary>The comic of the first trip to the island, turned page by page.</summary>
public sealed class IslandComics : BaseComics
{
    public Signal OnCloseEvent = new();

    [Bind] private List<SceneObject> _comicsPages = [];

    private SceneObject? _lastOpenedPage;

    public int ShownPage => _lastOpenedPage is null ? -1 : _comicsPages.IndexOf(_lastOpenedPage);

    public void NextPage(int page)
    {
        if (_comicsPages.Count == 0)
        {
            return;
        }

        _lastOpenedPage?.SetActive(false);
        _lastOpenedPage = _comicsPages[Math.Clamp(page, 0, _comicsPages.Count - 1)];
        _lastOpenedPage.SetActive(true);
    }

    /// <summary>For the page's button to the next.</summary>
    public void ShowNextPage() => NextPage(ShownPage + 1);

    public override void Close() => OnCloseEvent.Invoke();

    protected override void OnCreated()
    {
        _comicsPages.ForEach(static page => page.SetActive(false));
        if (_comicsPages.Count > 0)
        {
            NextPage(0);
        }
    }
}

/// <summary>One shot of a panel: the animation it plays and where the panel stands meanwhile.</summary>
public sealed class SkeletonAnimParams
{
    [ClipName] public string animName = "";

    public Vector2 anchorMin = new(0.5f, 0.5f);

    public Vector2 anchorMax = new(0.5f, 0.5f);

    public Vector3 anchoredPosition;

    public Vector3 localScale = Vector3.One;
}

/// <summary>One panel of an animated comic: a cut-out scene and its shots in order.</summary>
public sealed class ComicsSkeletonAnim : Component
{
    public Skeleton skeleton = null!;

    public AnchoredRect skeletonRoot = null!;

    public List<SkeletonAnimParams> animsSettings = [];

    internal void Place(SkeletonAnimParams shot)
    {
        skeletonRoot.AnchorMin = shot.anchorMin;
        skeletonRoot.AnchorMax = shot.anchorMax;
        skeletonRoot.AnchoredPosition = new Vector2(shot.anchoredPosition.X, shot.anchoredPosition.Y);
        skeletonRoot.Transform.LocalScale = shot.localScale;
    }
}

/// <summary>A comic of animated panels, shown one after another inside a frame that opens and closes between them.</summary>
public sealed class BaseSkeletonComics : Component
{
    [Bind] private ClipPlayer _anim = null!;

    [Bind, ClipName] private string _openAnimName = "Open";

    [Bind, ClipName] private string _closeAnimName = "Close";

    [Bind] private List<ComicsSkeletonAnim> _comicsToPlay = [];

    private Action? _onCloseCallback;
    private bool _isClosing;

    public void Open(Action? onClose)
    {
        _onCloseCallback = onClose;
        foreach (var panel in _comicsToPlay)
        {
            if (panel.animsSettings.Count > 0)
            {
                var first = panel.animsSettings[0];
                panel.Place(first);
                panel.skeleton.SetAnimation(0, first.animName, loop: false);
                panel.skeleton.Advance(Time.Delta);
            }

            panel.skeleton.Speed = 0f;
            panel.SceneObject.SetActive(false);
        }

        StartRoutine(OpenSequence());
    }

    public void Close()
    {
        if (!_isClosing)
        {
            _isClosing = true;
            StartRoutine(CloseSequence());
        }
    }

    private IEnumerator PlayAnimRoutine(string name)
    {
        if (string.IsNullOrEmpty(name) || !_anim.Has(name))
        {
            yield break;
        }

        _anim.Play(name);
        yield return Wait.Seconds(_anim.LengthOf(name));
    }

    private IEnumerator OpenSequence()
    {
        for (var i = 0; i < _comicsToPlay.Count; i++)
        {
            var panel = _comicsToPlay[i];
            yield return PlayAnimRoutine(_openAnimName);
            if (i > 0)
            {
                _comicsToPlay[i - 1].SceneObject.SetActive(false);
            }

            panel.SceneObject.SetActive(true);
            yield return PlayAnimRoutine(_closeAnimName);
            panel.skeleton.Speed = 1f;
            foreach (var shot in panel.animsSettings)
            {
                panel.Place(shot);
                panel.skeleton.SetAnimation(0, shot.animName, loop: false);
                yield return Wait.Seconds(panel.skeleton.LengthOf(shot.animName));
            }
        }

        yield return PlayAnimRoutine(_openAnimName);
        if (_comicsToPlay.Count > 0)
        {
            _comicsToPlay[^1].SceneObject.SetActive(false);
        }

        Close();
    }

    private IEnumerator CloseSequence()
    {
        yield return PlayAnimRoutine(_closeAnimName);
        var callback = _onCloseCallback;
        _onCloseCallback = null;
        callback?.Invoke();
        SceneObject.Destroy();
    }
}

/// <summary>A lazy reference to an animated comic in a bundle.</summary>
public sealed class AssetBundleSkeletonComics : AssetBundleComponent<BaseSkeletonComics>;

/// <summary>Shows a comic page from a bundle and waits until it has gone.</summary>
public sealed class OpenComicsAction : ScActionBase
{
    /// <summary>The comic's template.</summary>
    public string Name = "";

    public string BundleName = "";

    public override void Start()
    {
        base.Start();
        var template = AssetBundlesLoader.Instance.GetBundleAssetByName<SceneObject>(BundleName, Name);
        if (template?.Get<BaseComics>() is null)
        {
            // Waiting for a comic that cannot come would hold the story for good.
            Log.Error($"There is no comic '{Name}' in the bundle '{BundleName}'");
            Finish();
            return;
        }

        var comic = template.Instantiate(UIMainController.Instance.windowsRoot);
        comic.Get<BaseComics>()!.Open(Finish);
    }
}

/// <summary>Shows animated comics one after another, and goes on after the last has closed.</summary>
public sealed class OpenSkeletonComicsAction : ScActionBase
{
    public List<AssetBundleSkeletonComics> skeletonComics = [];

    private int _playedCount;

    public override void Start()
    {
        base.Start();
        _playedCount = 0;
        Play(0);
    }

    /// <summary>One comic has closed, or could not be found: the next one. A skipped stage leaves the comics to play on.</summary>
    private void OnComicClosed()
    {
        _playedCount++;
        Play(_playedCount);
    }

    private void Play(int index)
    {
        if (index >= skeletonComics.Count)
        {
            if (!IsCompleted)
            {
                Finish();
            }

            return;
        }

        if (skeletonComics[index].GetSource() is not { } comic)
        {
            OnComicClosed();
            return;
        }

        var made = comic.SceneObject.Instantiate(UIMainController.Instance.windowsRoot);
        made.Get<BaseSkeletonComics>()!.Open(OnComicClosed);
    }
}

/// <summary>Plays a script as if it were a dialog of the queue, for features that know only dialogs. Argument: the script's name.</summary>
public sealed class CutSceneDialog : BaseDialog
{
    protected override void OnOpen(object?[] param)
    {
        var script = param.Length > 0 ? param[0]?.ToString() : null;
        if (string.IsNullOrEmpty(script)
            || !ActionManager.Instance.TryPlayCutscene(script, null, null, () => CloseWindow(new(PopupCallbackType.Accepted))))
        {
            if (!string.IsNullOrEmpty(script))
            {
                Log.Error($"There is no script '{script}' to play");
            }

            CloseImmideatly();
        }
    }
}
