using System.Globalization;
using Ulnavee.Game.Match3.Creator.Tiles;

namespace Ulnavee.Game.Match3.Creator.Cells;

/// <summary>
/// One cell of the creator's grid: substrates under the piece (newest first), at most one chip, and layers on the chip or,
/// without one, on the cell. A cell switched off is no cell of the level.
/// </summary>
public sealed class Cell : CellRoot
{
    private const string ChipOverAbilities = "This cell contain ability. Can't add chip to this cell!";
    private const string AbilitiesRootName = "abRoot";
    private const int DoubleGrass = 2;

    /// <summary>Whether the cell is part of the level.</summary>
    public bool isCellActive = true;
    /// <summary>The substrates, newest first.</summary>
    public List<BaseSubstrate> substrates = [];

    /// <summary>The cell's button; its picture shows while the cell is on.</summary>
    [Bind] private Button _cellB = null!;
    /// <summary>The mark of a cell switched off, kept in front of the tiles.</summary>
    [Bind] private Image _cellBImg = null!;
    /// <summary>A selection mark; nothing shows it.</summary>
    [Bind] private SceneObject? _selectedImg;
    /// <summary>Where the substrates' copies go.</summary>
    [Bind] private Transform _substrateRoot = null!;

    private BaseChip? _chipRoot;
    private int _borderXLeft;
    private int _borderXRight;
    private int _borderYBottom;
    private int _borderYTop;

    /// <summary>Its column and row in the grid.</summary>
    public (int X, int Y) GridPosition { get; set; }

    private static M3CreatorController? Controller => M3CreatorController.Instance.IfExists();

    protected override void OnCreated() => _cellB.OnClick.Add(OnPointerClick);

    /// <summary>Works out the cell's borders in the grid's units, once it is in place.</summary>
    public override void Initialize()
    {
        var (position, size) = (Transform.LocalPosition, AnchoredRect.Size);
        _borderXLeft = (int)(position.X - (size.X / 2));
        _borderXRight = (int)(position.X + (size.X / 2));
        _borderYBottom = (int)(position.Y - (size.Y / 2));
        _borderYTop = (int)(position.Y + (size.Y / 2));
    }

    public BaseChip? GetChip() => _chipRoot.IfExists();

    public BaseSubstrate? GetSubstrateById(int substrateId) => substrates.Find(substrate => substrate.id == substrateId);

    /// <summary>Every tile in the order the info panel and the level list them: substrates, chip, its layers, the cell's layers.</summary>
    public IEnumerable<BaseTile> Tiles()
    {
        foreach (var substrate in substrates)
        {
            yield return substrate;
        }

        if (GetChip() is { } chip)
        {
            yield return chip;
            foreach (var ability in chip.abilities.Values)
            {
                yield return ability;
            }
        }

        foreach (var ability in abilities.Values)
        {
            yield return ability;
        }
    }

    public BaseChip? AddNewChipToCell(BaseChip pattern)
    {
        if (abilities.Count > 0)
        {
            DebugConsole.Log(ChipOverAbilities);
            return null;
        }

        var old = GetChip();
        if (old?.id == pattern.id)
        {
            return null;
        }

        var chip = AddNewTileToCell(pattern, Transform);
        chip.SceneObject.Name = $"Chip_{pattern.id}";
        var root = new SceneObject(AbilitiesRootName, chip.Transform, anchored: true);
        root.Transform.LocalScale = Vector3.One;
        chip.abilitiesRoot = root.Transform;
        chip.abilities = [];
        _chipRoot = chip;
        chip.Initialize();
        if (old != null)
        {
            foreach (var ability in old.abilities.Values)
            {
                chip.AddAbility(ability);
            }

            old.ClearAllAbilities();
            old.SceneObject.DestroyNow();
        }

        FixCellOverlap();
        return chip;
    }

    public BaseAbility AddNewAbilityToCell(BaseAbility pattern)
    {
        var ability = (GetChip() as CellRoot ?? this).AddAbility(pattern);
        FixCellOverlap();
        return ability;
    }

    public BaseSubstrate AddNewSubstrateToCell(BaseSubstrate pattern)
    {
        if (GetSubstrateById(pattern.id) is { } present)
        {
            if (present is GrassSubstrace && present.IntAt(0) is { } power)
            {
                present.OnAttributeValueChanged(0, (power + 1).ToString(CultureInfo.InvariantCulture));
            }

            return present;
        }

        var copy = AddNewTileToCell(pattern, _substrateRoot);
        copy.SceneObject.Name = $"Substrate_{pattern.id}";
        substrates.Insert(0, copy);
        copy.Initialize();
        FixCellOverlap();
        return copy;
    }

    public void OnPointerClick() => Controller?.OnCellPointerClick(this);

    /// <summary>Takes one layer off, as the eraser does: a layer's power, the chip, a substrate, or at last the cell itself.</summary>
    public void TryDisableCell()
    {
        if (GetChip() is { } chip)
        {
            if (chip.abilities.Count == 0)
            {
                chip.SceneObject.DestroyNow();
                _chipRoot = null;
            }
            else
            {
                chip.SubstractAbility();
            }
        }
        else if (abilities.Count > 0)
        {
            SubstractAbility();
        }
        else if (substrates.Count == 0)
        {
            ActivateCell(!isCellActive);
        }
        else if (substrates[^1] is GrassSubstrace grass && grass.IntAt(0) == DoubleGrass)
        {
            grass.OnAttributeValueChanged(0, "1");
        }
        else
        {
            substrates[0].SceneObject.DestroyNow();
            substrates.RemoveAt(0);
        }
    }

    /// <summary>Removes one tile, at once, so that the info panel sees it gone.</summary>
    public void DestroyTile(BaseTile tile)
    {
        switch (tile)
        {
            case BaseChip chip when chip == GetChip():
                chip.ClearAllAbilities();
                chip.SceneObject.DestroyNow();
                _chipRoot = null;
                break;
            case BaseAbility ability:
                var holder = GetChip() is { } carrier && carrier.GetAbilityById(ability.id) != null ? (CellRoot)carrier : this;
                if (holder.GetAbilityById(ability.id) is { } held)
                {
                    held.SceneObject.DestroyNow();
                    holder.abilities.Remove(ability.id);
                }

                break;
            case BaseSubstrate substrate:
                if (GetSubstrateById(substrate.id) is { } first)
                {
                    first.SceneObject.DestroyNow();
                    substrates.Remove(first);
                }

                break;
        }
    }

    public void ActivateCell(bool on)
    {
        isCellActive = on;
        _cellB.Get<Image>()?.Enabled = on;
        _cellBImg.SceneObject.SetActive(!on);
    }

    /// <summary>Keeps the off mark in front of whatever was added.</summary>
    public void FixCellOverlap() => _cellBImg.Transform.SetAsLastSibling();

    /// <summary>Empties the cell and switches it on.</summary>
    public void ClearCell()
    {
        if (GetChip() is { } chip)
        {
            chip.ClearAllAbilities();
            chip.SceneObject.DestroyNow();
            _chipRoot = null;
        }

        ClearAllAbilities();
        substrates.ForEach(substrate => substrate.SceneObject.DestroyNow());
        substrates.Clear();
        ActivateCell(true);
    }

    public bool IsCellEmpty() => GetChip() == null && abilities.Count == 0 && substrates.Count == 0;

    /// <summary>Cells show no selection.</summary>
    public void Select(bool on)
    {
    }

    public bool IsSelected() => _selectedImg?.ActiveSelf == true;

    /// <summary>Whether a point of the grid lies strictly inside the cell.</summary>
    public bool CheckCellForClick(Vector2 point) =>
        _borderXLeft < point.X && point.X < _borderXRight && _borderYBottom < point.Y && point.Y < _borderYTop;
}
