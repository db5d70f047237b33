using Ulnavee.Game.Teams.Model;
using Ulnavee.Game.UI.Containers;

namespace Ulnavee.Game.Teams.Rows;

/// <summary>Fills a list's content with a row for each item, in order, and empties it.</summary>
public static class TeamRowList
{
    public static List<TRow> Fill<TRow, TItem>(TRow template, Transform root, IEnumerable<TItem> items, Action<TRow, int>? before = null)
        where TRow : UIObject<TItem>
    {
        Clear(root);
        var rows = new List<TRow>();
        foreach (var item in items)
        {
            var row = template.SceneObject.Instantiate(root).Get<TRow>()!;
            row.SceneObject.SetActive(true);
            before?.Invoke(row, rows.Count);
            row.Origin = item;
            rows.Add(row);
        }

        return rows;
    }

    /// <summary>Whether the rows show these teams already, in any order, with the same members, rating and name.</summary>
    public static bool Shows(IReadOnlyList<UITeamItem> rows, List<TeamItem> teams) => teams.Count == rows.Count && teams.TrueForAll(team => rows.Any(row =>
        row.Origin.Id == team.Id && row.Origin.MembersCount == team.MembersCount && row.Origin.Rating == team.Rating && row.Origin.Name == team.Name));

    public static void Clear(Transform root)
    {
        foreach (var child in root.Children.ToArray())
        {
            child.SceneObject.Destroy();
        }
    }
}
