/*
 * Runs a two by two chest with four hit points. Blasts, neighbouring matches and hammers all go
 * through Attack, which takes a point and starts either a short damage display or the final throw.
 * _proccessing refuses hits in the meantime: ShowDamage clears it, while the final throw leaves it
 * set until Break destroys the chest.
 */
using System.Collections;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Items;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.Match3.Elements.Tiles;
using Ulnavee.Game.Match3.Flow.Input;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;
using Activity = Ulnavee.Game.Match3.Elements.Shared.BoardHold.Activity;

namespace Ulnavee.Game.Match3.Elements.Boxes;

/// <summary>Covers four cells. Its fourth hit breaks it open, and it throws four keepsakes.</summary>
public sealed class SailorsChest : SpawnBox
{
    public const int Size = 2;
    public const int MAX_HP = 4;
    public const int SPAWN_ITEM_COUNT = 4;
    private const float DamageSeconds = 0.1f;

    private bool _proccessing;
    /// <summary>
    /// Counts the keepsakes made so far, which numbers their art.
    /// </summary>
    private int _spawnCounter;

    public int HP { get; set; } = MAX_HP;

    public override string MechSetName => SAILORS_CHEST;

    public bool Attack()
    {
        // A refused hit returns false and costs no point, so several hits at one moment count
        // once.
        if (_proccessing)
        {
            return false;
        }

        _proccessing = true;
        PlaySound(AudioFXData.MatchClipName);
        // A hit at 4 leaves 3 and shows damage; a hit at 1 leaves 0 and throws the keepsakes.
        StartRoutine(--HP < 1 ? SpawnRoutine(SPAWN_ITEM_COUNT, destroyChip: true) : ShowDamage());
        return true;
    }

    public override bool OnExplode() => Attack();

    public override bool OnMatchNear(int nearId) => Attack();

    /// <summary>
    /// Adds collector cells to those that the base class already rules out.
    /// </summary>
    public override bool AllowedChipPredicate(Slot slot) =>
        base.AllowedChipPredicate(slot) && slot.GetSubstrate<Collector>() == null;

    public override bool OnDefaultClick(Slot? selected)
    {
        PlaySound(AudioFXData.ClickClipName);
        PlayAnimation(_tapAnimClipName);
        return false;
    }

    /// <summary>
    /// The hammer is told true even when Attack refuses the hit.
    /// </summary>
    public override void OnHammerClick(HammerHandlerVisitor visitor) => visitor.ApplyHammer(this, () =>
    {
        Attack();
        return true;
    });

    public override Vector3 GetElementCenter() => Footprint.Centre(this, Size);

    public override void OnRemoved(Element element)
    {
        Footprint.Release(this, element, Size);
        base.OnRemoved(element);
    }

    protected override SailorsChestItem GetSpawnChip()
    {
        var item = MakePiece<SailorsChestItem>(SAILORS_CHEST_ITEM);
        // Thrown and directly collected keepsakes share the counter: with three cells free, the
        // thrown ones get 0, 1 and 2, and the one collected in OnSpawnComplete gets 3.
        item.InitializeArt(_spawnCounter++);
        return item;
    }

    protected override void OnSpawnComplete(int spawnedCount, int missingCount, bool destroyChip)
    {
        PlaySound(AudioFXData.CrushClipName);
        // Keepsakes without a cell are made and collected on the spot, so the chest yields all
        // four even on a crowded board.
        for (var i = 0; i < missingCount; i++)
        {
            GetSpawnChip().CollectItem();
        }

        if (destroyChip)
        {
            StartRoutine(Break());
        }
    }

    private IEnumerator ShowDamage()
    {
        PlayAnimation(COLOR_BOX_DAMAGE_ANIM);
        yield return Wait.Seconds(DamageSeconds);
        _proccessing = false;
        // One hit leaves 3 points and selects render 1; the third leaves 1 and selects render 3.
        artRootComponent?.SwitchRenders(MAX_HP - HP);
    }

    private IEnumerator Break()
    {
        // The throw's own hold ends with SpawnRoutine, so the break takes another that lasts until
        // the chest is destroyed.
        using var hold = new BoardHold(Activity.Animate | Activity.Waiting);
        PlayEffect(CRUSH_EFFECT, GetElementCenter());
        PlayAnimation(CHIP_DESTROY_ANIM);
        yield return Wait.Seconds(GetAnimationLength(CHIP_DESTROY_ANIM));
        DestroyChip();
    }
}

/// <summary>A sailor's chest, given in its bottom left cell.</summary>
public sealed class SailorsChestElementData : PieceElementData
{
    public override int Extent => SailorsChest.Size;

    public override Component GenerateNewElement(Element parentElement) =>
        CreateLarge<SailorsChest>(SAILORS_CHEST, parentElement);
}
