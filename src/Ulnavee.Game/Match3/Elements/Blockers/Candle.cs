/*
 * A hit only lights a candle; burning out is decided for the whole board. Ignite sets the flag,
 * then TryCrushCandles looks at the board's candles and crushes them together once each is lit.
 * The last one to be lit therefore sets off the rest. CandleElementData builds the piece from
 * level data.
 */
using System.Collections;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Effects;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Elements.Rockets;
using Ulnavee.Game.Match3.Elements.Shared;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Blockers;

/// <summary>Its first hit lights it. When all the candles of the board are lit, they burn out together.</summary>
public sealed class Candle : Chip, ITargetAnalyzer
{
    private const string FireEffect = "Fire";
    private const string IgniteClip = "Candle 1";
    private const float LingerSeconds = 0.5f;

    [NotBound] public bool isIgnited;

    public override string MechSetName => CANDLE;

    public void Ignite()
    {
        // Must come before TryCrushCandles, or this candle would count as unlit and hold back the
        // group.
        isIgnited = true;
        if (MechSet?.GetEffect<EffectBase>(FireEffect) is { } template)
        {
            var fire = template.Instantiate();
            fire.Spawn(Transform, Transform.Position);
            // Set after Spawn, which gets the candle's own position, so that the flame takes the
            // template's offset.
            fire.Transform.LocalPosition = template.Transform.LocalPosition;
        }

        PlaySound(AudioFXData.MatchClipName);
        PlayAnimation(IgniteClip);
        TryCrushCandles();
    }

    public void TryCrushCandles()
    {
        var candles = Board.GetChips<Candle>();
        // With three candles and two lit this is false; lighting the third crushes all three.
        if (candles.TrueForAll(candle => candle.isIgnited))
        {
            candles.ForEach(candle => candle.TryCrush());
        }
    }

    public void TryCrush()
    {
        // Keeps the goal report and the burn-out to one per candle.
        if (!destroing)
        {
            destroing = true;
            PlaySound(AudioFXData.CrushClipName);
            ReportCollected((int)ChipType.Candle);
            StartRoutine(BurnOut());
        }
    }

    public override bool OnExplode()
    {
        // A lit candle refuses further hits. Matches beside it and clears come through here too.
        if (isIgnited)
        {
            return false;
        }

        Ignite();
        return true;
    }

    public override bool OnMatchNear(int nearId) => OnExplode();

    public override bool OnClear() => OnExplode();

    /// <summary>
    /// Lit candles are passed over because a hit does nothing to them.
    /// </summary>
    public Slot? GetSlotForBRocket() => FieldAssistant.Instance.GetRandomSlot(
        cell => cell.Chip is Candle { isIgnited: false }, cell => !BombRocket.unavailableTargetSlots.Contains(cell));

    private IEnumerator BurnOut()
    {
        PlayEffect(CRUSH_EFFECT);
        PlayAnimation(CHIP_DESTROY_ANIM);
        yield return Wait.Seconds(GetAnimationLength(CHIP_DESTROY_ANIM) + LingerSeconds);
        DestroyChip();
    }
}

/// <summary>A candle in place of a cell's piece.</summary>
public sealed class CandleElementData : PieceElementData
{
    public override Component GenerateNewElement(Element parentElement) => Builder.GetNewElement<Candle>(CANDLE, parentElement);
}
