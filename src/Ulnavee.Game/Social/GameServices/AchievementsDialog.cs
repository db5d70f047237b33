/*
 * Builds the achievements list anew at each opening, one row per configured node, marked by
 * whether the game services hold its store id as earned. The rows are a snapshot: something earned
 * while the dialog is open shows at the next opening.
 */
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Social.GameServices;

/// <summary>The game services' achievements screen: each achievement, and whether the player has earned it.</summary>
public sealed class AchievementsDialog : BaseDialog
{
    internal const string Sheet = "Facebook";

    /// <summary>A row, copied for each achievement.</summary>
    [Bind] private SceneObject _row = null!;

    /// <summary>Where the rows go.</summary>
    [Bind] private Transform _rows = null!;

    public void SignOut()
    {
        SocialServices.SocialServicesPlatform.Disconnect();
        Close();
    }

    protected override void OnOpen(object?[] param)
    {
        // The children are copied to a list first, because destroying them may change the
        // collection being walked.
        foreach (var child in _rows.Children.ToList())
        {
            child.SceneObject.Destroy();
        }

        var earned = Device.GameServices.Achievements;
        foreach (var node in SocialServices.Achievements?.nodes ?? [])
        {
            var row = _row.Instantiate(_rows);
            row.SetActive(true);
            var done = earned.ContainsKey(node.GooglePlayId);
            // The row template must keep children named Name, State, Medal and Lock; a missing one
            // would make these lookups fail on null.
            row.Transform.Find("Name")!.SceneObject.Get<Label>()!.TextExt(TitleOf(node));
            row.Transform.Find("State")!.SceneObject.Get<Label>()!.TextExt(Language.Get(done ? "Achievements.Earned" : "Achievements.Locked", Sheet));
            row.Transform.Find("Medal")!.SceneObject.SetActive(done);
            row.Transform.Find("Lock")!.SceneObject.SetActive(!done);
        }
    }

    /// <summary>An achievement's name in the player's language.</summary>
    internal static string TitleOf(IAchievement achievement) =>
        achievement is AchievementNode { titleKey.Length: > 0 } node ? Language.Get(node.titleKey, Sheet) : achievement.GooglePlayId;
}
