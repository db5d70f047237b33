using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Options;
using Ulnavee.Game.Events.Reports;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Events.CrossPromo;

/// <summary>
/// The settings' more-games panel: a banner for each promotion that runs, the highest priority first. A banner once made
/// stays for the dialog's life, also when its promotion ends.
/// </summary>
public sealed class MoreGamesController : Component, IMoreGames
{
    /// <summary>The banners' parent.</summary>
    [Bind] private Transform _layout = null!;

    private readonly Dictionary<string, MoreGamesBanner> _banners = [];

    /// <summary>The order in which the banners were made, which equal priorities keep.</summary>
    private readonly List<MoreGamesBanner> _made = [];

    /// <summary>Whether any promotion would show a banner; without one the panel's button hides.</summary>
    public static bool AnyVisible() =>
        GameController.Existing?.SpecialEvents?.GetParts<MoreGamesPart>().Any(part => part.IsVisible()) == true;

    bool IMoreGames.AnyVisible() => AnyVisible();

    public void UpdateIcons()
    {
        if (GameController.Existing?.SpecialEvents is not { } events)
        {
            return;
        }

        foreach (var part in events.GetParts<MoreGamesPart>())
        {
            UpdateIcon(part);
        }

        SortByPriority();
    }

    public void UpdateIcon(MoreGamesPart part)
    {
        var id = part.EventItem.id;
        if (part.IsVisible())
        {
            if (part.GetIconPrefab() is not { } template)
            {
                Log.Error($"The more-games part of {id} has no banner template.");
                return;
            }

            if (!DialogManager.Instance.IsDialogueOpened(CoreDialogs.DIALOG_SETTINGS))
            {
                return;
            }

            if (!_banners.ContainsKey(id))
            {
                var banner = template.Instantiate(_layout);
                banner.SceneObject.SetActive(true);
                _banners[id] = banner;
                _made.Add(banner);
            }
        }
        else if (!_banners.ContainsKey(id))
        {
            return;
        }

        _banners[id].Init(this, part);
    }

    public void SortByPriority()
    {
        foreach (var banner in Ordered())
        {
            banner.Transform.SetAsLastSibling();
        }
    }

    public void OnBannerClick(MoreGamesBanner banner)
    {
        if (banner.MoreGamesPart is not { } part)
        {
            return;
        }

        var opened = part.Promotion.Launch();
        AnalyticsController.Existing?.TrackCustom(new MoreGamesActionDto
        {
            levelId = CrossPromoEventItem.StoryLevel(),
            selectedGame = part.Promotion.GameName,
            gameNames = GameNames(),
            isOpened = opened,
        });
    }

    public void SendAnalytics(bool opened)
    {
        if (opened && _banners.Count > 0)
        {
            AnalyticsController.Existing?.TrackCustom(new MoreGamesOpenDto { levelId = CrossPromoEventItem.StoryLevel(), gameNames = GameNames() });
        }
    }

    public MoreGamesBanner? GetBanner(string id) => _banners.GetValueOrDefault(id);

    // OrderByDescending is stable: equal priorities keep the order in which their banners were made.
    private IEnumerable<MoreGamesBanner> Ordered() => _made.OrderByDescending(banner => banner.GetPriority());

    private string[] GameNames() => [.. Ordered().Select(banner => banner.MoreGamesPart?.Promotion.GameName ?? "")];
}
