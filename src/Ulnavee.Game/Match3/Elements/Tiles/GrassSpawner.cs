/*
 * Runs a piece that counts down hits and then sows grass on the cells around it. Explosions,
 * neighbouring matches and clears all pass through OnInteract, which lowers Power and either shows
 * the next picture or starts the SpawnGrass routine. That routine gathers the cells, waits, sows
 * each through Sow, waits again and only then destroys the piece. Power stays at 0 meanwhile, so
 * further hits change nothing.
 */
using System.Collections;
using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Elements.Layers;
using Ulnavee.Game.Match3.Elements.Powerups;
using Ulnavee.Game.Match3.Elements.Shared;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Tiles;

/// <summary>A sack of seed. Its last hit sows grass all round it.</summary>
public sealed class GrassSpawner : Chip, IPower
{
    private const int BlastRadius = 2;
    /// <summary>
    /// With straight-line distances, a diagonal neighbour at about 1.41 falls inside this reach,
    /// while a cell two steps away at 2 falls outside it.
    /// </summary>
    private const float InnerReach = 1.5f;
    /// <summary>
    /// Likewise takes in a cell at 2 by 1 steps, about 2.24, but leaves out the far corners at
    /// about 2.83.
    /// </summary>
    private const float OuterReach = 2.5f;
    private const float PauseSeconds = 0.5f;

    /// <summary>The level of the grass on its own cell and the eight round it.</summary>
    [Bind] private int _grassPowerLayer1 = 2;
    /// <summary>The level of the ring beyond.</summary>
    [Bind] private int _grassPowerLayer2 = 1;
    /// <summary>One picture for each level.</summary>
    [Bind] private SpriteCollection _grassSpawnerArt = null!;
    /// <summary>The effect of the sowing.</summary>
    [Bind] private string _destroyEffectName = "DestroyEffect";

    public int Power { get; set; }

    public override string MechSetName => GRASS_SPAWNER;

    public void Initialize(int power, int layer1, int layer2)
    {
        Power = power;
        // Zero or less keeps the bound level, so a level file can leave either ring at its usual
        // strength.
        _grassPowerLayer1 = layer1 > 0 ? layer1 : _grassPowerLayer1;
        _grassPowerLayer2 = layer2 > 0 ? layer2 : _grassPowerLayer2;
        ShowLevel(power);
    }

    /// <summary>
    /// Only refreshes the looks and sound; OnInteract has already lowered Power.
    /// </summary>
    public void OnPowerChanged(int toValue)
    {
        PlayEffect(CRUSH_EFFECT);
        PlaySound(AudioFXData.MatchClipName);
        ShowLevel(toValue);
    }

    public void OnInteract()
    {
        if (Power < 1)
        {
            return;
        }

        // With Power 3, two hits show levels 2 and 1, and the third brings it to 0 and starts the
        // sowing.
        if (--Power > 0)
        {
            OnPowerChanged(Power);
        }
        else
        {
            StartRoutine(SpawnGrass());
        }
    }

    public override bool OnExplode()
    {
        OnInteract();
        return true;
    }

    public override bool OnMatchNear(int nearId) => OnExplode();

    public override bool OnClear()
    {
        if (Power < 1)
        {
            return false;
        }

        // Makes the hit below the last one, so a clear sows at once instead of taking one level.
        Power = 1;
        return OnExplode();
    }

    private IEnumerator SpawnGrass()
    {
        var centre = parentSlot!;
        var map = new List<BoostManager.SlotDistance>();
        ExplosionMaps.GetExplosionRadial(centre.x, centre.y, BlastRadius, map);
        PlayAnimation(CHIP_DESTROY_ANIM);
        yield return Wait.Seconds(PauseSeconds);

        PlayEffect(_destroyEffectName);
        PlaySound(AudioFXData.CrushClipName);
        map.ForEach(entry => Sow(entry.slot, entry.distance));
        Sow(centre, 0);
        yield return Wait.Seconds(PauseSeconds);
        DestroyChip();
    }

    private void Sow(Slot cell, float distance)
    {
        // Cells with water are skipped, and so are cells that already have grass, whose level is
        // neither raised nor reset.
        if (distance <= OuterReach && cell.GetChildFromList<Water>() == null && cell.GetSubstrate<Grass>() == null)
        {
            var power = distance > InnerReach ? _grassPowerLayer2 : _grassPowerLayer1;
            FieldAssistant.Instance.GetNewSubstrate<Grass>(GRASS, cell).Initialize(power);
        }
    }

    private void ShowLevel(int power)
    {
        // Needs a default group with at least one sprite; levels above the number of sprites show
        // the last.
        var stages = _grassSpawnerArt.GetDefaultSpriteGroup()!.sprites;
        (artRootComponent as ArtRootVerticalGroup)?.SetFirstRenderer(stages[Math.Clamp(power - 1, 0, stages.Length - 1)]);
    }
}

/// <summary>A sack of seed in place of a cell's piece.</summary>
[ShortForm(nameof(grassSpawner), nameof(grassPowerLayer1), nameof(grassPowerLayer2))]
public sealed class GrassSpawnerElementData : PieceElementData
{
    /// <summary>Hits it takes.</summary>
    public int grassSpawner = 1;
    /// <summary>The level of the inner grass, or 0 for the usual.</summary>
    public int grassPowerLayer1;
    /// <summary>The level of the outer grass, or 0 for the usual.</summary>
    public int grassPowerLayer2;

    public override Component GenerateNewElement(Element parentElement)
    {
        var sack = Builder.GetNewElement<GrassSpawner>(GRASS_SPAWNER, parentElement);
        sack.Initialize(grassSpawner, grassPowerLayer1, grassPowerLayer2);
        return sack;
    }

    public override void SetData(CellData cell) =>
        (grassSpawner, grassPowerLayer1, grassPowerLayer2) = (cell.grassSpawner, cell.grassPowerLayer1, cell.grassPowerLayer2);
}
