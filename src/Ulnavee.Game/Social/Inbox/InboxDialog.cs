using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Social.Inbox;

/// <summary>
/// The inbox: every entry that waits to be collected, from the game, from friends and team mates, and the free spins. It
/// shows what the inbox holds and follows each answer of the server while it is open.
/// </summary>
public sealed class InboxDialog : BaseDialog
{
    /// <summary>The rows.</summary>
    [Bind] private UIInboxContainer InboxContainer = null!;

    /// <summary>Shown when the last answer of the server failed.</summary>
    [Bind] private SceneObject _lostConnectionBlock = null!;

    /// <summary>Shown while the entries load.</summary>
    [Bind] private SceneObject? _loading;

    private readonly List<RequestInfoData> _tmpList = [];
    private SceneObject? _currentOpenedBlock;

    public UIInboxContainer Rows => InboxContainer;

    public List<RequestInfoData> GetInboxRequests()
    {
        MessagesManager.Instance.FillRequests();
        _tmpList.Clear();
        _tmpList.AddRange(RequestsManager.Instance.requests);
        _tmpList.AddRange(MessagesManager.Instance.GetRouletteInbox());
        return _tmpList;
    }

    public void OnGotGifts(bool ok)
    {
        if (ok)
        {
            InboxContainer.UpdateContainer(GetInboxRequests());
            SwitchBlock(InboxBlock.none);
        }
        else
        {
            SwitchBlock(InboxBlock.lostConnectionBlock);
        }
    }

    public void SwitchBlock(InboxBlock block)
    {
        _currentOpenedBlock?.SetActive(false);
        _currentOpenedBlock = block switch
        {
            InboxBlock.lostConnectionBlock => _lostConnectionBlock,
            InboxBlock.loading => _loading,
            _ => null,
        };
        _currentOpenedBlock?.SetActive(true);
    }

    public override void Close()
    {
        base.Close();
        MessagesManager.Instance.onGotGifts -= OnGotGifts;
    }

    protected override void OnOpen(object?[] param)
    {
        _lostConnectionBlock.SetActive(false);
        _loading?.SetActive(false);
        InboxContainer.UpdateContainer(GetInboxRequests());
        MessagesManager.Instance.onGotGifts -= OnGotGifts;
        MessagesManager.Instance.onGotGifts += OnGotGifts;
    }

    protected override void OnDestroyed()
    {
        MessagesManager.Existing?.onGotGifts -= OnGotGifts;
        base.OnDestroyed();
    }
}

/// <summary>The panel over the inbox's rows.</summary>
public enum InboxBlock
{
    lostConnectionBlock = 0,
    loading = 1,
    none = 2,
}
