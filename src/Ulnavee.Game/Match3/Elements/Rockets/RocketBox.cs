/*
 * Counts the hits on a crate and launches its rockets when the last one lands. Explosions and
 * neighbouring matches both go through OnInteract, which lowers _level by one and lets
 * OnLevelChanged answer the new value. At 0 CrushBox makes a short-lived BombRocket for each
 * rocket and then destroys the box.
 */
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Rockets;

/// <summary>A crate that takes a few hits and then releases its rockets.</summary>
public sealed class RocketBox : Chip
{
    /// <summary>The rockets inside.</summary>
    [Bind] private int _rocketSpawnCount = 3;

    /// <summary>The hits it still takes.</summary>
    [Bind] private int _level = 3;

    /// <summary>The effect of losing its ribbon.</summary>
    [Bind] private string _interact1EffectName = "LentaCrush";

    /// <summary>The clip of losing its lid.</summary>
    [Bind, ClipName] private string _interact2AnimName = "RocketBox1";

    /// <summary>The ribbon.</summary>
    [Bind] private SceneObject _lentaGO = null!;

    public override string MechSetName => ROCKET_BOX;

    public override bool OnExplode() => OnInteract();

    public override bool OnMatchNear(int nearId) => OnInteract();

    private bool OnInteract()
    {
        // Once the level is 0 further hits change nothing, so the box cannot be crushed twice, yet
        // they are still answered with true.
        if (_level > 0)
        {
            _level--;
            OnLevelChanged();
        }

        return true;
    }

    private void OnLevelChanged()
    {
        PlaySound(_level > 0 ? AudioFXData.MatchClipName : AudioFXData.CrushClipName);
        // Sees the level after the hit. From 3, the first hit leaves 2 and removes the ribbon, the
        // second leaves 1 and plays the lid clip, and the third crushes the box. A box starting
        // higher repeats the ribbon effect at each level above 1.
        switch (_level)
        {
            case 0:
                CrushBox();
                break;
            case 1:
                PlayAnimation(_interact2AnimName);
                break;
            default:
                PlayEffect(_interact1EffectName);
                _lentaGO.SetActive(false);
                break;
        }
    }

    private void CrushBox()
    {
        PlayEffect(CRUSH_EFFECT);
        for (var i = 0; i < _rocketSpawnCount; i++)
        {
            // The launcher has no cell, so it must be moved here before it fires: the rocket
            // starts from its position. Each one marks its target unavailable, which keeps the
            // next from choosing the same cell.
            var launcher = FieldAssistant.Instance.GetNewElement<BombRocket>(BOMB_ROCKET, null);
            launcher.Initialize(1);
            launcher.Transform.Position = Transform.Position;
            launcher.SpawnRocketAndDestroy();
        }

        DestroyChip();
    }
}

/// <summary>A rocket box in a level.</summary>
public sealed class RocketBoxElementData : BaseElementData
{
    public override Component GenerateNewElement(Element parentElement) =>
        Builder.GetNewElement<RocketBox>(ROCKET_BOX, parentElement);

    public override int GetChipGenerationId() => OtherPiece;
}
