using System.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Model;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Berries;

/// <summary>Told when a colour piece, or a piece that counts like one, starts to be crushed.</summary>
public interface IMatch3ColorChipHandler : IEventHandler
{
    void OnColorChipCollect(Chip chip);
}

/// <summary>A piece that the player lines up. Crushed, it frees its cell at once, and flies to a goal or bursts.</summary>
public abstract class ColourPiece : Chip
{
    /// <summary>The least seconds that it stays after bursting.</summary>
    protected abstract float BurstSeconds { get; }

    /// <summary>Whether it melts into a new power-up instead of bursting.</summary>
    protected virtual bool FadesOut => false;

    public override bool OnMatch() => TryCrush();

    public override bool OnExplode() => TryCrush();

    public override bool OnClear()
    {
        base.OnClear();
        return TryCrush();
    }

    /// <returns>False if it was being crushed already.</returns>
    public bool TryCrush()
    {
        if (destroing)
        {
            return false;
        }

        destroing = true;
        Parent?.Remove(this);
        StartRoutine(Crush());
        return true;
    }

    protected virtual void OnCrush() =>
        EventManager.Instance.Call<IMatch3ColorChipHandler>(handler => handler.OnColorChipCollect(this));

    protected abstract bool TryCollectItem();

    private IEnumerator Crush()
    {
        matching = true;
        OnCrush();
        if (TryCollectItem())
        {
            PlaySound(AudioFXData.CrushClipName);
        }
        else if (FadesOut)
        {
            PlayAnimation(CHIP_FADEOUT_ANIM);
            yield return _animation;
        }
        else
        {
            PlayAnimation(CHIP_DESTROY_ANIM);
            PlaySound(AudioFXData.CrushClipName);
            PlayEffect(CRUSH_EFFECT);
            yield return Wait.Seconds(BurstSeconds);
            yield return _animation;
        }

        DestroyChip();
    }
}
