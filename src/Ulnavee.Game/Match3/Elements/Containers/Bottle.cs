/*
 * Counts a jar's ladybirds down and reports each one to the goals as it leaves. Blasts, matches
 * beside it and the hammer all reach OnExplode, which asks the event stamp through TryCrush
 * whether the hit counts; OnClear skips the stamp and releases all that are left. Release is where
 * the level falls, the picture follows and the chip is destroyed. BottleElementData builds the
 * chip and then calls Initialize, which sets the level and marks the stamp.
 */
using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.Match3.Flow.Input;
using Ulnavee.Game.Match3.Rules.Logic;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Containers;

/// <summary>A jar of ladybirds. Each board event that hits it sets one free, and it goes with the last.</summary>
public sealed class Bottle : Chip
{
    private static readonly Vector3 EscapeDirection = new(3, 4);

    /// <summary>The ladybirds, in the order in which they leave.</summary>
    [Bind] private SceneObject[] _cookies = [];

    private int _level = 1;
    private EventStamp _birth;

    public override string MechSetName => BOTTLE;

    public void Initialize(int level)
    {
        _level = level;
        _birth.MarkCreation();
        ShowLevel();
    }

    public void TryCrush()
    {
        if (_birth.TryTake())
        {
            Release(1);
        }
    }

    /// <summary>
    /// A match on the jar itself is answered with true but costs no ladybird.
    /// </summary>
    public override bool OnMatch() => true;

    public override bool OnExplode()
    {
        TryCrush();
        return true;
    }

    public override bool OnMatchNear(int nearId)
    {
        PlaySound(AudioFXData.MatchClipName);
        return OnExplode();
    }

    public override bool OnClear()
    {
        ClearChilds();
        Release(_level);
        return true;
    }

    public override bool OnDefaultClick(Slot? selected)
    {
        PlaySound(AudioFXData.ClickClipName);
        // A tap does not restart an animation that is still running, so it cannot cut the damage
        // animation short.
        if (_animation is { IsDone: true })
        {
            PlayAnimation(_tapAnimClipName);
        }

        return false;
    }

    /// <summary>
    /// An empty jar answers false without being hit. Otherwise the answer is true even if the stamp
    /// refuses the hit, because OnExplode ignores what TryCrush did.
    /// </summary>
    public override void OnHammerClick(HammerHandlerVisitor visitor) =>
        visitor.ApplyHammer(this, () => _level > 0 && OnExplode());

    private void Release(int count)
    {
        PlaySound(AudioFXData.CrushClipName);
        PlayAnimation(BOTTLE_DAMAGE_ANIM);
        for (var i = 0; i < count; i++)
        {
            GoalItem.Report(new CollectItemData
            {
                id = (int)ChipType.Ladybug,
                mechSettingsName = MechSetName,
                bornPos = Transform.Position,
                punchDir = EscapeDirection,
            });
        }

        _level -= count;
        ShowLevel();
        // Runs after the reports and the redraw. OnClear passes the whole level, so 3 - 3 = 0 ends
        // here in one call.
        if (_level < 1)
        {
            PlayEffect(CRUSH_EFFECT);
            DestroyChip();
        }
    }

    private void ShowLevel()
    {
        foreach (var (index, ladybird) in _cookies.Index())
        {
            // Hides from the front of the array: with 5 ladybirds and level 3, indices 0 and 1 are
            // off and 2 to 4 stay on.
            ladybird.SetActive(index >= _cookies.Length - _level);
        }
    }
}

/// <summary>A jar of ladybirds as a cell's piece.</summary>
[ShortForm(nameof(ladyBug))]
public sealed class BottleElementData : PieceElementData
{
    /// <summary>Ladybirds inside.</summary>
    public int ladyBug = 1;

    public override Component GenerateNewElement(Element parentElement)
    {
        var jar = Builder.GetNewElement<Bottle>(BOTTLE, parentElement);
        jar.Initialize(ladyBug);
        return jar;
    }

    public override void SetData(CellData cell) => ladyBug = cell.ladyBug;
}
