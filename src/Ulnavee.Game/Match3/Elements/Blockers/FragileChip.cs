using System.Collections;
using Ulnavee.Game.Match3.Board.Model;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Blockers;

/// <summary>A piece that the first hit of any kind takes off the board, to its goal if there is one.</summary>
public abstract class FragileChip : Chip
{
    public void TryCrush()
    {
        if (destroing)
        {
            return;
        }

        matching = destroing = true;
        if (ReportCollected(Id))
        {
            DestroyChip();
        }
        else
        {
            // The cell is free at once: a power-up may be about to appear in it.
            Parent?.Remove(this);
            StartRoutine(Crumble());
        }
    }

    public override bool OnExplode()
    {
        TryCrush();
        return true;
    }

    public override bool OnClear()
    {
        ClearChilds();
        return OnExplode();
    }

    public override void DestroyChip()
    {
        matching = false;
        PlaySound(AudioFXData.MoveClipName);
        base.DestroyChip();
    }

    private IEnumerator Crumble()
    {
        PlayAnimation(CHIP_DESTROY_ANIM);
        PlaySound(AudioFXData.CrushClipName);
        PlayEffect(CRUSH_EFFECT);
        yield return _animation;
        DestroyChip();
    }
}
