/*
 * Turns the bomb number stored in a level's cell into a power-up piece on the board. SetData
 * copies the number from the cell, TemplateName maps it to a template name, and GenerateNewElement
 * builds the piece from that name. FindProblems relies on the same mapping, so it reports just the
 * numbers that GenerateNewElement would log and answer with null.
 */
using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Rockets;
using Ulnavee.Game.Match3.Rules.Levels;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Powerups;

/// <summary>A power-up that a level starts with.</summary>
[ShortForm(nameof(bombPower))]
public sealed class BombElementData : BaseElementData
{
    private const string BadPower = "Incorrect bomb power data";
    private const int OneRocket = 8;

    /// <summary>1 line bomb, 2 to 4 bombs, 5 colour bomb, 6 giant bomb, 7 double bomb, 8 one rocket, 9 two rockets.</summary>
    public int bombPower;

    /// <summary>
    /// Number 2 gives BOMB + 1. The colour bomb takes 5, so 6 and 7 step back by two, to BOMB + 4
    /// and BOMB + 5.
    /// </summary>
    private string? TemplateName => bombPower switch
    {
        >= 1 and <= 4 => BOMB + (bombPower - 1),
        5 => RAINBOW,
        6 or 7 => BOMB + (bombPower - 2),
        8 or 9 => BOMB_ROCKET,
        _ => null,
    };

    public override Component? GenerateNewElement(Element parentElement)
    {
        if (TemplateName is not { } name)
        {
            Log.Error(BadPower);
            return null;
        }

        // A cast to another kind of piece gives null and skips its call. Number 8 initialises a
        // rocket piece with 1, and 9 with 2.
        var chip = Builder.GetNewElement<Chip>(name, parentElement);
        (chip as BombRocket)?.Initialize(bombPower - OneRocket + 1);
        (chip as Bomb)?.ForgetBirth();
        (chip as Rainbow)?.ForgetBirth();
        return chip;
    }

    public override void SetData(CellData cell) => bombPower = cell.bombPower;

    public override int GetChipGenerationId() => OtherPiece;

    public override IEnumerable<string> FindProblems(SlotData cell, FieldDataSO field) => TemplateName == null ? [BadPower] : [];
}
