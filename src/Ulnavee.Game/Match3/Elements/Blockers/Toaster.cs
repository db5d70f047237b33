/*
 * Takes no damage, however often it is hit. OnInteract plays the pop and starts Pop, which waits
 * for the clip and then calls OnAnimEnd to report one slice to the goal. Each hit starts its own
 * routine, so each brings its own slice.
 */
using System.Collections;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Effects;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Shared;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;
using Activity = Ulnavee.Game.Match3.Elements.Shared.BoardHold.Activity;

namespace Ulnavee.Game.Match3.Elements.Blockers;

/// <summary>Stays where it is, and pops up a slice of toast for every hit.</summary>
public sealed class Toaster : Chip
{
    private const string PopClip = "Toaster3";
    private static readonly Vector3 ToastOffset = new(0, 0.7f);

    public override string MechSetName => TOASTER;

    public void OnInteract()
    {
        // Without the effect the hit still counts, only with less to see.
        MechSet?.GetEffectCopy<EffectBase>(TOASTER)?.Spawn(Transform, Transform.Position);
        PlaySound(AudioFXData.MatchClipName);
        PlayAnimation(PopClip);
        StartRoutine(Pop());
    }

    /// <summary>
    /// The slice starts 0.7 above the toaster's position.
    /// </summary>
    public void OnAnimEnd() => GoalItem.Report(ChipType.ToasterItem, MechSetName, Transform, Transform.Position + ToastOffset);

    public override bool OnExplode()
    {
        OnInteract();
        return true;
    }

    public override bool OnMatchNear(int nearId) => OnExplode();

    private IEnumerator Pop()
    {
        // Let go when the routine ends, after OnAnimEnd, so the slice is reported while the hold
        // is still on.
        using var hold = new BoardHold(Activity.Animate);
        yield return Wait.Seconds(GetAnimationLength(PopClip));
        OnAnimEnd();
    }
}

/// <summary>A toaster in place of a cell's piece.</summary>
public sealed class ToasterElementData : PieceElementData
{
    public override Component GenerateNewElement(Element parentElement) => Builder.GetNewElement<Toaster>(TOASTER, parentElement);
}
