using System.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Berries;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Walkers;

/// <summary>Matches with the fruit of its colour. It climbs a cell after every move, and escapes at the top.</summary>
public sealed class Lizard : Chip
{
    private const float ClimbSeconds = 0.5f;

    private bool _isDestroying;

    public override string MechSetName => LIZARD + Id;

    public override bool OnMatch() => TryCrush();

    public override bool OnExplode() => TryCrush();

    public override bool OnClear() => TryCrush();

    public override bool OnMatchNear(int nearId) => false;

    public override void DestroyChip()
    {
        matching = collapseToPowerup = false;
        base.DestroyChip();
    }

    /// <summary>It escapes, and counts for nothing.</summary>
    public override void HideChip()
    {
        if (!_isDestroying)
        {
            _isDestroying = true;
            StartRoutine(Escape());
        }
    }

    /// <summary>Trades cells with the piece above and answers how long that takes. The caller moves them on screen.</summary>
    public float MoveToSlot(Slot topSlot)
    {
        if (topSlot.Chip is not { } above || parentSlot is not { } slot)
        {
            return 0;
        }

        topSlot.Remove(above);
        slot.Remove(this);
        slot.Insert(above, 0);
        topSlot.Insert(this, 0);
        PlayAnimation("Climb");
        PlayIdleAnimation(queued: true);
        return ClimbSeconds;
    }

    private bool TryCrush()
    {
        if (!destroing)
        {
            matching = destroing = true;
            EventManager.Instance.Call<IMatch3ColorChipHandler>(handler => handler.OnColorChipCollect(this));
            ReportCollected((int)ChipType.Lizard);
            PlaySound(AudioFXData.MoveClipName);
            PlayEffect(CRUSH_EFFECT);
            DestroyChip();
        }

        return true;
    }

    private IEnumerator Escape()
    {
        PlayAnimation(CHIP_DESTROY_ANIM);
        yield return _animation;
        DestroyChip();
    }
}
