using System.Collections;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Elements.Shared;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;
using Activity = Ulnavee.Game.Match3.Elements.Shared.BoardHold.Activity;

namespace Ulnavee.Game.Match3.Elements.Large;

/// <summary>A glass case on nine cells. Each board event knocks out one pearl; after the last it blasts the board.</summary>
public sealed class GlassShell : Chip
{
    public const int Size = 3;
    public const int TRAY_ITEMS_COUNT = 8;
    private const int BodyTrack = 0;
    private const int TapTrack = 2;
    private const int FirstItemTrack = 3;
    private const float RestSeconds = 0.2f;
    private const float RingSeconds = 0.03f;
    private const float LingerSeconds = 1;
    /// <summary>How hard its blast shakes the board, as a share of the board's longer side.</summary>
    private const float ShakeReach = 0.6f;

    /// <summary>Plays the clips, each pearl's on a track of its own.</summary>
    public Skeleton animController = null!;
    /// <summary>The clip of a hit.</summary>
    [Bind, ClipName] private string _damageAnim = "damage1";
    /// <summary>The clip of its end.</summary>
    [Bind, ClipName] private string _destroyAnim = "destroy";
    /// <summary>Seconds from the start of that clip to the blast.</summary>
    [Bind] private float _destroyAnimDuration = 1;
    /// <summary>The clips that knock out the pearls, in turn.</summary>
    [Bind, ClipName] private string[] _anims = [];

    private int _currentItemsCount = TRAY_ITEMS_COUNT;
    private EventStamp _eventCount;

    public override string MechSetName => GLASS_SHELL;

    public void Initialize() => _eventCount.MarkCreation();

    public void OnInteract()
    {
        if (_currentItemsCount < 1 || !_eventCount.TryTake())
        {
            return;
        }

        var item = TRAY_ITEMS_COUNT - _currentItemsCount--;
        PlaySound(AudioFXData.MatchClipName);
        animController.SetAnimation(FirstItemTrack + item, _anims[item], false);
        animController.SetAnimation(BodyTrack, _damageAnim, false);
        if (_currentItemsCount == 0)
        {
            StartRoutine(DestroyRoutine());
        }
    }

    public override bool OnExplode()
    {
        OnInteract();
        return true;
    }

    public override bool OnMatchNear(int nearId) => OnExplode();

    public override bool OnDefaultClick(Slot? selected)
    {
        PlaySound(AudioFXData.ClickClipName);
        animController.SetAnimation(TapTrack, _tapAnimClipName, false);
        return true;
    }

    public override Vector3 GetElementCenter() => Footprint.Centre(this, Size);

    /// <summary>Its cells count as matched, which cuts any grass under them.</summary>
    public override void OnRemoved(Element element)
    {
        Footprint.Release(this, element, Size);
        foreach (var cell in Footprint.Covered(element, Size).Append(element))
        {
            cell.OnMatch();
        }

        base.OnRemoved(element);
    }

    private static IEnumerator WaitFieldProcesses()
    {
        yield return Wait.Seconds(RestSeconds);
        while (!Session.CanIWait())
        {
            yield return Wait.Until(Session.CanIWait);
            yield return Wait.Seconds(RestSeconds);
        }
    }

    private IEnumerator DestroyRoutine()
    {
        yield return WaitFieldProcesses();
        using var hold = new BoardHold(Activity.Animate | Activity.Matching);
        animController.SetAnimation(BodyTrack, _destroyAnim, false);
        PlaySound(AudioFXData.CrushClipName);
        yield return Wait.Seconds(_destroyAnimDuration);

        PlayEffect(CRUSH_EFFECT, GetElementCenter());
        FieldCamera.Existing?.Shake(Math.Max(Board.width, Board.height) * ShakeReach);
        var ring = 1;
        var cells = Board.allSlots.Select(cell => (Cell: cell, X: Math.Abs(cell.x - X - 1), Y: Math.Abs(cell.y - Y - 1)));
        foreach (var (cell, dx, dy) in cells.OrderBy(entry => entry.X * entry.X + entry.Y * entry.Y))
        {
            cell.OnExplode();
            if (Math.Max(dx, dy) > ring)
            {
                ring = Math.Max(dx, dy);
                yield return Wait.Seconds(RingSeconds);
            }
        }

        DestroyChip(LingerSeconds);
    }
}

/// <summary>A glass case, given in its bottom left cell.</summary>
public sealed class GlassShellElementData : PieceElementData
{
    public override int Extent => GlassShell.Size;

    public override Component GenerateNewElement(Element parentElement)
    {
        var shell = CreateLarge<GlassShell>(GLASS_SHELL, parentElement);
        shell.Initialize();
        return shell;
    }
}
