using System.Collections;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Shared;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;
using static Ulnavee.Game.Match3.Elements.Powerups.BoostManager;

namespace Ulnavee.Game.Match3.Elements.Powerups;

/// <summary>Goes off at its full radius and then, once the board has settled, again at radius 1.</summary>
public sealed class DoubleBomb : Bomb
{
    public const string MECHANIC_NAME = "Bomb_R5";

    private const float RecoverySeconds = 0.5f;
    private const int LaterRadius = 1;

    /// <summary>Its body.</summary>
    public SpriteRenderer Sr = null!;

    /// <summary>Its look before the first blast.</summary>
    public Sprite defaultLook = null!;

    /// <summary>Its look between blasts.</summary>
    public Sprite? alternativeLook;

    /// <summary>The blasts it has left.</summary>
    public int Charge = 1;

    public override string MechSetName => MECHANIC_NAME;

    public override bool OnClear()
    {
        // Cleared during its last blast, it must not gain another.
        Charge = Math.Min(Charge, 1);
        return base.OnClear();
    }

    protected override IEnumerator Crush(Slot slot)
    {
        Charge--;
        LockSwap = true;
        using (new BoardHold(BoardHold.Activity.Animate))
        {
            yield return Blast(slot);
            if (Charge > 0)
            {
                Recover();
                yield return Wait.Seconds(RecoverySeconds);
            }
        }

        EndEvent();
        if (Charge < 1)
        {
            LeaveCell(slot);
            yield break;
        }

        yield return null;
        while (!Session.CanIWait())
        {
            yield return null;
        }

        _explosion = _isWorking = false;
        Radius = LaterRadius;
        TryCrush(false);
    }

    protected override float ProcessExplosionSlot(SlotDistance slDist) =>
        slDist.slot == parentSlot && Charge > 0 ? 0 : base.ProcessExplosionSlot(slDist);

    /// <summary>Energy comes with the first blast, the goal with the last.</summary>
    protected override void Credit()
    {
        CreditEnergy(Energy);
        Energy = 0;
        if (Charge < 1)
        {
            ReportCollected(Id);
        }
    }

    protected override void ShowPlainEffect()
    {
        if (Radius < BOMB_BARREL_RADIUS)
        {
            PlayEffect("CrushEffectSmall");
        }
        else
        {
            ShowRadialEffect("CrushEffectBig");
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Sr.Sprite = defaultLook;
    }

    private void Recover()
    {
        PlayIdleAnimation();
        matching = false;
        Sr.Sprite = alternativeLook ?? Sr.Sprite;
    }
}
