/*
 * Keeps a layer of grass under a cell and cuts it one level at a time until it leaves the board.
 * GrassElementData creates it and hands its level to Initialize, which sets both the level and the
 * picture. Matches, clears and the hammer all end in TryCrush, the one place where a level is lost
 * and where spent grass is taken off its slot, reported to the goals and destroyed.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Effects;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Input;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Tiles;

/// <summary>Grows under a cell's piece. Each match or blast on the cell cuts one level.</summary>
public sealed class Grass : Substrate
{
    /// <summary>One picture for each level.</summary>
    public Sprite[] sprites = [];
    /// <summary>Shows it.</summary>
    [Bind] private SpriteRenderer _sr = null!;
    /// <summary>Its clips.</summary>
    [Bind] private ClipPlayer _anim = null!;
    /// <summary>The clip it sprouts with.</summary>
    [Bind, ClipName] private string _animAppearName = "Appear";

    /// <summary>
    /// Cuts still needed; below 1 the grass is spent and TryCrush ignores it.
    /// </summary>
    [NotBound] public int level = 1;

    public override TileAudioFXData AudioFXData => MechSet?.audioFXData ?? base.AudioFXData;

    private static MechanicSet? MechSet => GameManager.Match3Module.GetMechanicSetByName(LevelLoadController.Match3Type, GRASS);

    public void Initialize(int power)
    {
        level = power;
        // Level 1 shows the first sprite and levels beyond the array show the last. Level 0 also
        // maps to the first, so the final cut never indexes below zero. The array needs at least
        // one sprite, or Clamp throws.
        _sr.Sprite = sprites[Math.Clamp(power - 1, 0, sprites.Length - 1)];
    }

    public bool OnMatch()
    {
        AudioAssistant.Instance.Shot(AudioFXData.MatchClipName);
        TryCrush();
        return false;
    }

    public void OnClear()
    {
        // Dropping to the last level first makes the single cut below remove the grass, whatever
        // its level was.
        level = 1;
        TryCrush();
    }

    public void TryCrush()
    {
        if (level < 1)
        {
            return;
        }

        Initialize(level - 1);
        MechSet?.PlayEffect<EffectBase>(CRUSH_EFFECT, Transform.Position);
        AudioAssistant.Instance.Shot(AudioFXData.CrushClipName);
        if (level < 1)
        {
            slot.RemoveSubstrate<Grass>();
            // Goes before Destroy because the report reads the position of this transform as the
            // place to fly from.
            GoalItem.Report((ChipType)Id, GRASS, Transform);
            SceneObject.Destroy();
        }
    }

    public void OnClick(IHandlerVisitor visitor) => visitor.OnClick(this);

    public override bool OnDefaultClick(Slot? selected)
    {
        MechSet?.PlayEffect<EffectBase>(TAP_EFFECT, Transform.Position);
        AudioAssistant.Instance.Shot(AudioFXData.ClickClipName);
        _anim.Play(CHIP_LOCKED_ANIM);
        return false;
    }

    public override void OnHammerClick(HammerHandlerVisitor visitor) => visitor.ApplyHammer(this, () =>
    {
        TryCrush();
        return true;
    });

    protected override void OnCreated() => _anim.Play(_animAppearName);
}

/// <summary>Grass under a cell.</summary>
[ShortForm(nameof(grassPower))]
public sealed class GrassElementData : BaseElementData
{
    /// <summary>Cuts it takes.</summary>
    public int grassPower = 1;

    public override Component GenerateNewElement(Element parentElement)
    {
        var grass = Builder.GetNewSubstrate<Grass>(GRASS, (Slot)parentElement);
        grass.Initialize(grassPower);
        return grass;
    }

    public override void SetData(CellData cell) => grassPower = cell.leaf;
}
