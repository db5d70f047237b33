/*
 * Funnels matches, neighbouring matches, blasts and clears into TryCrush, which reports the spade,
 * then destroys it. The destroing flag lets the first hit through and turns away later ones,
 * except a clear, which forces its way past.
 */
using Ulnavee.Game.Match3.Board.Model;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Items;

/// <summary>A spade from the garden box. Any hit collects it.</summary>
public sealed class Shovel : Chip
{
    /// <summary>Shows it.</summary>
    public SpriteRenderer mainRenderer = null!;
    /// <summary>Its looks, of which one is drawn.</summary>
    public Sprite[] sprites = [];

    public override string MechSetName => SHOVEL;

    public bool TryCrush(bool force)
    {
        if (destroing && !force)
        {
            return false;
        }

        // Set before the report and the destruction, so a hit arriving during either stops at the
        // guard above.
        destroing = true;
        // A refused report is only logged; the spade still goes.
        if (!ReportCollected(Id))
        {
            Log.Error("Can't collect shovel!");
        }

        PlaySound(AudioFXData.CrushClipName);
        DestroyChip();
        return true;
    }

    public override bool OnMatch()
    {
        TryCrush(force: false);
        return false;
    }

    public override bool OnMatchNear(int nearId) => TryCrush(force: false);

    public override bool OnExplode() => TryCrush(force: false);

    public override bool OnClear()
    {
        ClearChilds();
        return TryCrush(force: true);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Needs at least one sprite, since indexing an empty array throws.
        mainRenderer.Sprite = sprites[Rng.Range(0, sprites.Length)];
    }
}
