namespace Ulnavee.Game.Events.CrossPromo;

/// <summary>A promoted game's banner in the more-games panel: a tap starts the game or shows its store page.</summary>
public sealed class MoreGamesBanner : Component
{
    private MoreGamesController? _moreGamesController;

    public MoreGamesPart? MoreGamesPart { get; private set; }

    public void Init(MoreGamesController controller, MoreGamesPart part) => (_moreGamesController, MoreGamesPart) = (controller, part);

    /// <summary>The schedule's priority of its event: the higher, the nearer the top.</summary>
    public int GetPriority() => MoreGamesPart?.EventItem.priority ?? 0;

    public void OnButtonClick() => _moreGamesController?.OnBannerClick(this);
}
