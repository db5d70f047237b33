using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Server;
using Ulnavee.Game.Tournaments;

namespace Ulnavee.Game.Events.Icons;

/// <summary>
/// The icon of an event that collects points: it says when the game's server cannot be reached, and the points that the
/// last level added rise over it as "+N" and settle into it, once.
/// </summary>
public class UISpecialEventIconLan : UISpecialEventIcon
{
    private static readonly Vector3 PointsRise = new(0, 0.5f, 0);

    /// <summary>Shown while the server is offline.</summary>
    public Image? noConnection;

    /// <summary>The "+N" that rises over the icon; its first text takes the points.</summary>
    public SceneObject? flyTextPrefab;

    public override void UpdateElement()
    {
        base.UpdateElement();
        ShowConnection();
    }

    public override void UpdateTimerText()
    {
        base.UpdateTimerText();
        ShowConnection();
        PopPoints();
    }

    /// <summary>The points that the last level added to a tournament, which only the first asking gets.</summary>
    public virtual int GetLastAddedPoints()
    {
        if (iconPart.EventItem is not TournamentEventItem tournament)
        {
            return 0;
        }

        var points = tournament.lastAddedScores;
        tournament.lastAddedScores = 0;
        return points;
    }

    private void ShowConnection() => noConnection?.SceneObject.SetActive(!GameServer.Instance.IsOnline());

    private void PopPoints()
    {
        if (flyTextPrefab == null || RewardAnimController.Existing is not { } flights)
        {
            return;
        }

        var points = GetLastAddedPoints();
        if (points < 1)
        {
            return;
        }

        if (flyTextPrefab.GetInChildren<Label>() is { } text)
        {
            text.Text = $"+{points}";
        }

        var rect = AnchoredRect.WorldRect;
        flights.PlayRewardAnimation(new UIFlyingAnimParams
        {
            startPoint = Transform.Position + PointsRise,
            endPoint = Transform.Position,
            startWorldRect = rect,
            endWorldRect = rect,
            flyingAnimType = FlyingElementAnimType.tPointsAdded,
            spawnTemplate = flyTextPrefab,
        });
    }
}
