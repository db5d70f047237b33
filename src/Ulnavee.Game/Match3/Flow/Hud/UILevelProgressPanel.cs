namespace Ulnavee.Game.Match3.Flow.Hud;

/// <summary>The level number, the moves left and a slot for each goal.</summary>
public sealed class UILevelProgressPanel : Component
{
    private const float HalfCount = 0.3f;

    public Label LevelNumLabel = null!;

    public Label MovesCountLabel = null!;

    /// <summary>Shows a time limit in place of the moves, for a level that has one.</summary>
    public Label? TimeLeftLabel;

    /// <summary>The word before the level's number.</summary>
    public Label? LevelWordLabel;

    /// <summary>The ribbon's own line, for a level whose mode names it with a title rather than a number.</summary>
    public Label? TitleLabel;

    /// <summary>The mark of an endless level, in place of its number.</summary>
    public SceneObject? infinityIcon;

    /// <summary>Where the goal slots go.</summary>
    public Transform CollectSlotsContainer = null!;

    /// <summary>What a goal slot is made from.</summary>
    public UICollectTaskInfo CollectSlotTemplate = null!;

    /// <summary>Where the moves counter stands.</summary>
    public AnchoredRect stepsCountRoot = null!;

    /// <summary>Where the coins flown from the moves left set off at a win.</summary>
    public AnchoredRect stepsCountRootForCoins = null!;

    /// <summary>Played by the win.</summary>
    public ParticleEmitter particle = null!;

    private readonly Dictionary<int, UICollectTaskInfo> _slots = [];
    private Tween? _movesTween;

    public IReadOnlyDictionary<int, UICollectTaskInfo> Slots => _slots;

    public static string GetTextFormat(int value) => value.ToString("000000");

    /// <summary>
    /// Shows the text that the mode put in the number's place across the whole ribbon, without the word before it; a
    /// practice board is named, not numbered. False puts the word and the number back.
    /// </summary>
    public void ShowTitle(bool titled)
    {
        if (TitleLabel == null)
        {
            return;
        }

        TitleLabel.Text = titled ? LevelNumLabel.Text : "";
        TitleLabel.SceneObject.SetActive(titled);
        LevelNumLabel.SceneObject.SetActive(!titled);
        LevelWordLabel?.SceneObject.SetActive(!titled);
    }

    public UICollectTaskInfo AddSlot(int chipId)
    {
        if (_slots.GetValueOrDefault(chipId) is { } existing && existing.Exists())
        {
            return existing;
        }

        var slot = CollectSlotTemplate.Instantiate(CollectSlotsContainer);
        slot.SceneObject.SetActive(true);
        slot.SetIcon(chipId);
        return _slots[chipId] = slot;
    }

    public UICollectTaskInfo? GetSlot(int chipId) => _slots.GetValueOrDefault(chipId).IfExists();

    public void ClearSlots()
    {
        var slots = _slots.Values.Where(slot => slot.Exists()).ToList();
        foreach (var slot in slots)
        {
            if (slots.Count > 1)
            {
                slot.DestroyWithAnim();
            }
            else
            {
                slot.SceneObject.Destroy();
            }
        }

        _slots.Clear();
    }

    public void SetMoves(int count, bool up)
    {
        _movesTween?.Complete();
        _movesTween = null;
        if (!up)
        {
            MovesCountLabel.Text = count.ToString();
            return;
        }

        var label = MovesCountLabel.Transform;
        _movesTween = label.TweenScale(0, HalfCount).OnComplete(() =>
        {
            MovesCountLabel.Text = count.ToString();
            _movesTween = label.TweenScale(1, HalfCount);
        });
    }

    /// <summary>Shows the number at once, with no animation.</summary>
    public void ResetMoves()
    {
        _movesTween?.Complete();
        _movesTween = null;
        MovesCountLabel.Transform.LocalScale = Vector3.One;
        MovesCountLabel.Text = "0";
    }
}
