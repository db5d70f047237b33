using Ulnavee.Game.Economy.Products;
using Ulnavee.Game.UI.Containers;

namespace Ulnavee.Game.Social.Inbox;

/// <summary>The inbox's rows, one for each entry, of the kind that the entry needs.</summary>
public sealed class UIInboxContainer : UIContainer<UIRequestItem, RequestInfoData>
{
    /// <summary>A gift or plea of another player.</summary>
    [Bind] private UIServerRequestItem requestItem = null!;

    /// <summary>A product that the game put in the inbox.</summary>
    [Bind] private UIGiftRequestItem giftItem = null!;

    /// <summary>A letter of the game.</summary>
    [Bind] private UIServerLetterItem letterItem = null!;

    /// <summary>
    /// Adds a row for each new entry and drops those of entries that are gone. Dropping a row here closes nothing: only a
    /// collected row may close the inbox.
    /// </summary>
    public void UpdateContainer(List<RequestInfoData> list)
    {
        foreach (var entry in list.Where(entry => !Contains(entry)))
        {
            Add(entry);
        }

        if (Count() != list.Count)
        {
            var keys = list.Select(GetKey).ToHashSet();
            foreach (var (key, row) in _elements.Reverse().Where(pair => !keys.Contains(pair.Key)).ToList())
            {
                _elements.Remove(key);
                DestroyInstance(row);
            }
        }

        UpdateContainer();
    }

    /// <summary>
    /// Every entry has a row of its own. A free spin is made anew at each look at the inbox, so it goes by its roulette,
    /// and a fresh look does not take its row for another.
    /// </summary>
    protected override string GetKey(RequestInfoData origin) => origin is PackRequestInfo { Product.Source: RoulettSource spin }
        && !RequestsManager.Instance.requests.Contains(origin)
        ? "spin:" + spin.RoulettId
        : "entry:" + origin.Id;

    protected override UIRequestItem GetInstance(RequestInfoData origin)
    {
        UIRequestItem template = origin switch
        {
            PackRequestInfo => giftItem,
            ServerLetterInfo => letterItem,
            _ => requestItem,
        };
        var row = template.Instantiate();
        row.SceneObject.SetActive(true);
        row.InboxContainer = this;
        return row;
    }
}
