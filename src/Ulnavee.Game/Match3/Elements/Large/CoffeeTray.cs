/*
 * Runs a tray that loses one cup per hit and then removes itself. Blasts and neighbouring matches
 * both end in OnInteract, which lowers coffeeItems, reports the cup to the goals and hides it.
 * When the count reaches zero, ClearAway plays the closing clip and destroys the chip.
 */
using System.Collections;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Effects;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Shared;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Large;

/// <summary>A tray of cups on four cells. Every hit on any of them serves one cup, and the tray goes with the last.</summary>
public sealed class CoffeeTray : Chip
{
    public const int Size = 2;
    public const int TRAY_ITEMS_COUNT = 8;
    private const string SpillEffect = "Drops";

    /// <summary>Cups left.</summary>
    [NotBound] public int coffeeItems = TRAY_ITEMS_COUNT;

    public override string MechSetName => COFFEE_TRAY;

    /// <summary>
    /// The count drops before it serves as an index: the first hit takes it from 8 to 7 and picks
    /// renderer 1, the eighth takes it to 0 and picks renderer 8. The art therefore needs nine
    /// renderers, with the cups at 1 to 8.
    /// </summary>
    public void OnInteract()
    {
        // Turns away hits that land while the closing clip plays, so ClearAway starts only once.
        if (coffeeItems < 1)
        {
            return;
        }

        // The first renderer is the tray itself.
        var cup = artRootComponent!.GetRenders()[TRAY_ITEMS_COUNT - --coffeeItems];
        PlaySound(AudioFXData.MatchClipName);
        MechSet?.GetEffectCopy<EffectBase>(SpillEffect)?.Spawn(Transform, cup.Transform.Position);
        GoalItem.Report(ChipType.CoffeeTray, MechSetName, Transform, cup.Transform.Position);
        cup.Enabled = false;
        if (coffeeItems == 0)
        {
            StartRoutine(ClearAway());
        }
    }

    public override bool OnExplode()
    {
        OnInteract();
        return true;
    }

    public override bool OnMatchNear(int nearId) => OnExplode();

    public override Vector3 GetElementCenter() => Footprint.Centre(this, Size);

    public override void OnRemoved(Element element)
    {
        Footprint.Release(this, element, Size);
        base.OnRemoved(element);
    }

    private IEnumerator ClearAway()
    {
        PlayAnimation(COFFEE_TRAY_DESTROY_ANIM);
        PlaySound(AudioFXData.CrushClipName);
        // Waits out the clip, since destroying the chip sooner would cut it short.
        yield return Wait.Seconds(GetAnimationLength(COFFEE_TRAY_DESTROY_ANIM));
        DestroyChip();
    }
}

/// <summary>A coffee tray, given in its bottom left cell.</summary>
public sealed class CoffeeTrayElementData : PieceElementData
{
    public override int Extent => CoffeeTray.Size;

    public override Component GenerateNewElement(Element parentElement) => CreateLarge<CoffeeTray>(COFFEE_TRAY, parentElement);
}
