/*
 * Ties together one board position, the stack of elements on it and the tiles and walls of its
 * SubstrateRoot. Matches, blasts and clears deal with the grass first and then go to the stack,
 * and a match that the top accepts is told to the four straight neighbours. Input comes in through
 * the Handle methods, and InputTarget picks who gets it. The coordinates must be set before
 * Initialize, which takes the floor shade from them.
 */
using Ulnavee.Game.Match3.Board.Gravity;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Spawning;
using Ulnavee.Game.Match3.Elements.Blockers;
using Ulnavee.Game.Match3.Elements.Tiles;
using Ulnavee.Game.Match3.Flow.Input;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Board.Model;

/// <summary>One cell. It never reacts itself, but passes reactions and input to the top of its stack.</summary>
public sealed class Slot : StackingElement, IGameInputHandler, IInteractable
{
    private static readonly Side[] NearOrder = [Side.Top, Side.Bottom, Side.Left, Side.Right];

    /// <summary>Its gravity.</summary>
    public SlotGravity slotGravity = null!;
    /// <summary>The glow of a selected cell.</summary>
    [Bind] private SpriteRenderer _slotIllumination = null!;
    /// <summary>The flash of a match or a blast.</summary>
    [Bind] private SpriteRenderer _highLightSp = null!;
    /// <summary>The afterglow of a blast.</summary>
    [Bind] private SpriteRenderer _expLodeHighLightSp = null!;
    /// <summary>Its tiles and walls.</summary>
    [Bind] private SubstrateRoot _substrateRoot = null!;
    /// <summary>The cell's own square.</summary>
    [Bind] private SpriteRenderer _floor = null!;
    /// <summary>The two shades of the chequer.</summary>
    [Bind] private Sprite[] _floorSprites = [];

    /// <summary>A mechanic holds the cell: no input, swap or match.</summary>
    [NotBound] public bool locked;
    /// <summary>A piece is on its way in or out: no input or swap.</summary>
    [NotBound] public bool waitChip;
    [NotBound] public bool hasBirthPoint;
    /// <summary>A power-up here cannot be set off by tapping.</summary>
    [NotBound] public bool lockDoubleTap;
    [NotBound] public int x;
    [NotBound] public int y;
    /// <summary>The spawner or portal that feeds the cell.</summary>
    [NotBound] public IGenerator? slotGen;
    [NotBound] public Side gravitySide = Side.Bottom;
    [NotBound] public Action? OnChipRemoved;

    /// <summary>
    /// Scratch for MatchAnaliz, which hands out a new Solution built from it, so callers never hold
    /// this one.
    /// </summary>
    private readonly Solution _solution = new();
    private Tween? _selectionTweener;

    public override int X => x;

    public override int Y => y;

    /// <summary>
    /// The cell is the root of its stack and answers itself, so code that climbs parents must stop
    /// at a slot and not wait for null.
    /// </summary>
    public override Element? Parent
    {
        get => this;
        set { }
    }

    /// <summary>The piece on top of the stack, if that is a piece.</summary>
    public Chip? Chip => _elements.Count > 0 ? _elements[0].AsChip : null;

    /// <summary>
    /// Null past the edge of the board and where the board has no cell.
    /// </summary>
    public Slot? this[Side side] => Board.GetNearSlot(x, y, side);

    public int GetX() => x;

    public int GetY() => y;

    public void Initialize()
    {
        // With two shades, cell (3, 4) takes 7 % 2 = 1 and its straight neighbours take 0, which
        // gives the chequer. An empty array would throw here.
        _floor.Sprite = _floorSprites[(x + y) % _floorSprites.Length];
        HideSelection();
    }

    public void RefreshName() => SceneObject.Name = $"Slot_{x}x{y}";

    public override void Remove(Element element)
    {
        // The base call comes first, so listeners of OnChipRemoved already see the stack without
        // the piece.
        base.Remove(element);
        if (element is Chip)
        {
            OnChipRemoved?.Invoke();
        }
    }

    public T? GetChildFromList<T>()
        where T : class => _elements.Find(static element => element is T) as T;

    /// <summary>Lets a large piece cover this cell too, without becoming its child.</summary>
    public void LinkChip(Chip chip) => _elements.Insert(0, chip);

    /// <summary>
    /// Undoes LinkChip and, unlike Remove, leaves parent and focus alone and does not raise
    /// OnChipRemoved.
    /// </summary>
    public void UnLinkChip(Chip chip) => _elements.Remove(chip);

    public void AddSubstrate<T>(T tile)
        where T : Substrate => _substrateRoot.AddSubstrate(tile, setParent: true);

    public T? GetSubstrate<T>()
        where T : Substrate => _substrateRoot.GetSubstrate<T>();

    public void RemoveSubstrate<T>()
        where T : Substrate => _substrateRoot.RemoveSubstrate<T>();

    public void AddWall(Wall wall) => _substrateRoot.AddWall(wall, setParent: true);

    public bool GetWall(Side side) => _substrateRoot.GetWall(side) != null;

    public override Vector3 GetElementCenter() => GetChild(false)?.GetElementCenter() ?? Transform.Position;

    public override bool CanInteract() => !locked && !waitChip;

    /// <summary>The match through this cell's piece, or null.</summary>
    public Solution? MatchAnaliz(Match3Field m3Field) => MatchFinder.Analyse(this, m3Field, _solution) ? new(_solution) : null;

    public override bool OnMatch()
    {
        // Must run before the top reacts, because exposure is judged by the stack as the match
        // found it. Removing a layer first could bare the grass within the same match.
        TryDestroyGrass();
        if (GetChild(true) is { } top)
        {
            // Read before the top reacts, since its reaction may change the stack.
            var (nearId, isQuiet) = (top.Id, LockMatchNear);
            if (top.OnMatch() && !isQuiet)
            {
                ProcessMatchNear(nearId);
            }
        }

        return false;
    }

    public override bool OnExplode()
    {
        // A blast reaches its cells through delayed calls, which may outlive the board.
        if (!this.Exists())
        {
            return false;
        }

        TryDestroyGrass();
        var reacted = GetChild(true)?.OnExplode() ?? false;
        // The flash rises for 1.25 s and the second tween waits just as long, so it ends after
        // 1.85 s; the afterglow rises for 1 s and fades for 0.7 s.
        OnHighlight(1.25f, 0, 1);
        OnUnHighlight(0.6f, 1.25f);
        _expLodeHighLightSp.TweenAlpha(1, 1);
        _expLodeHighLightSp.TweenAlpha(0, 0.7f).SetDelay(1);
        return reacted;
    }

    public override bool OnMatchNear(int nearId) => GetChild(true)?.OnMatchNear(nearId) ?? false;

    public override bool OnClear()
    {
        GetSubstrate<Grass>()?.OnClear();
        // The answer tells only whether the stack held anything; cleared grass does not count.
        return ClearChilds();
    }

    public void ProcessMatchNear(int nearId)
    {
        foreach (var side in NearOrder)
        {
            if (this[side] is { LockMatchNear: false } near)
            {
                near.OnMatchNear(nearId);
            }
        }
    }

    public void TryDestroyGrass()
    {
        if (GetSubstrate<Grass>() is { } grass && LeavesGrassExposed())
        {
            grass.OnMatch();
        }
    }

    public override void OnUpdate(float dTime)
    {
        base.OnUpdate(dTime);
        _substrateRoot.OnUpdate(dTime);
    }

    public void HandleDown(IHandlerVisitor visitor)
    {
        if (InputTarget() is { } target)
        {
            target.OnPressDown(visitor);
            Session.StopHintsAnim();
        }
    }

    public void HandleUp(IHandlerVisitor visitor) => InputTarget()?.OnPressUp(visitor);

    public void HandleClick(IHandlerVisitor visitor)
    {
        if (InputTarget() is { } target)
        {
            target.OnClick(visitor);
            Session.StopHintsAnim();
        }
    }

    public void HandleSwap(IHandlerVisitor visitor, Side side) => InputTarget()?.OnSwap(visitor, side);

    public void HandleMove(IHandlerVisitor visitor, Vector3 position, Side side)
    {
    }

    public override void OnPressDown(IHandlerVisitor visitor) => visitor.OnPressDown(this);

    public override void OnPressUp(IHandlerVisitor visitor) => visitor.OnPressUp(this);

    public override void OnClick(IHandlerVisitor visitor)
    {
        if (GetSubstrate<Grass>() is { } grass)
        {
            visitor.OnClick(grass);
        }

        visitor.OnClick(this);
    }

    public bool OnDefaultClick(Slot? selected) => false;

    public void OnHammerClick(HammerHandlerVisitor visitor)
    {
    }

    public bool OnSwapBoosterSwap(Side swapSide) => true;

    public override void OnHighlight(float duration, float delay, float fadePower) =>
        _highLightSp.TweenAlpha(fadePower, duration).SetDelay(delay);

    public override void OnUnHighlight(float duration, float delay) => _highLightSp.TweenAlpha(0, duration).SetDelay(delay);

    public void ShowSelection(float duration = 0, float delay = 0)
    {
        // Must come before SetActive: completing a running fade-out fires its callback, which
        // switches the glow's object off.
        HideSelection();
        _slotIllumination.SceneObject.SetActive(true);
        _selectionTweener = _slotIllumination.TweenAlpha(1, duration).SetDelay(delay);
    }

    public void HideSelection()
    {
        // Finishes the old tween, so that it cannot go on changing the alpha after the colour is
        // set. The glow's object may stay active, only transparent.
        _selectionTweener?.Complete(withCallbacks: true);
        _slotIllumination.Color = TRANSPARENT_COLOR;
    }

    public void HideSelection(float duration, float delay)
    {
        _selectionTweener?.Complete(withCallbacks: true);
        _slotIllumination.Color = Color.White;
        _selectionTweener = _slotIllumination.TweenAlpha(0, duration).SetDelay(delay)
            .OnComplete(() => _slotIllumination.SceneObject.SetActive(false));
    }

    /// <summary>
    /// A piece on top bares the grass only if it carries no layer, is not locked for matches and is
    /// no uncharged Cellphone. Any other element on top shields it, and an empty stack leaves it
    /// bare.
    /// </summary>
    private bool LeavesGrassExposed() => Chip is { } chip
        ? chip.GetChild(false) == null && !chip.LockMatch && chip is not Cellphone { IsCharged: false }
        : _elements.Count == 0;

    /// <summary>
    /// Nobody while the cell is locked or waits for a piece. Otherwise the outermost layer of the
    /// stack, or the cell itself if the stack is empty or that layer refuses, so a press on a
    /// blocked piece still reaches the visitor as a press on the slot.
    /// </summary>
    private Element? InputTarget() => !CanInteract() ? null : GetChild(true) is { } top && top.CanInteract() ? top : this;
}
