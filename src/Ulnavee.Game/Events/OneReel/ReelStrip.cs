using Ulnavee.Game.Economy.Rewards;

namespace Ulnavee.Game.Events.OneReel;

/// <summary>
/// A reel's strip of symbols behind its window. It turns downwards while it spins, and stops with a bounce on the symbol of a
/// prize after at least one more turn. Each symbol is named after the kind of prize that it stands for.
/// </summary>
public sealed class ReelStrip : Component
{
    /// <summary>The symbols, in the order in which they pass the window.</summary>
    [Bind] private List<AnchoredRect> _symbols = [];

    /// <summary>Units from one symbol to the next.</summary>
    [Bind] private float _spacing = 150f;

    /// <summary>Units a second at full speed.</summary>
    [Bind] private float _speed = 2400f;

    /// <summary>Seconds from the call to stop to the symbol at rest.</summary>
    [Bind] private float _stopSeconds = 0.8f;

    private float _offset;
    private bool _spinning;
    private Tween? _stopping;

    public bool IsSpinning => _spinning || _stopping.IsActive();

    /// <summary>The symbol in the window, when the strip is at rest.</summary>
    public string Shown => _symbols.Count == 0 ? "" : _symbols[Mod((int)MathF.Round(_offset / _spacing), _symbols.Count)].SceneObject.Name;

    public void Spin()
    {
        _stopping?.Kill();
        _spinning = true;
    }

    /// <summary>Stops on the symbol of this kind of prize, or of its family (any booster, any life), or else on the first.</summary>
    public void StopAt(RewardType kind) => StopAt(IndexOf(kind));

    public void StopAt(int index)
    {
        _spinning = false;
        _stopping?.Kill();
        var loop = _spacing * _symbols.Count;
        var target = index * _spacing;
        while (target < _offset + loop)
        {
            target += loop;
        }

        _stopping = Tweens.To(() => _offset, SetOffset, target, _stopSeconds).SetEase(Ease.OutBack).SetTarget(this);
    }

    /// <summary>Puts the strip at rest on a symbol at once.</summary>
    public void ShowAt(RewardType kind)
    {
        _spinning = false;
        _stopping?.Kill();
        SetOffset(IndexOf(kind) * _spacing);
    }

    protected override void OnStarted() => SetOffset(_offset);

    protected override void OnTick()
    {
        if (_spinning)
        {
            SetOffset(_offset + _speed * Time.Delta);
        }
    }

    private static RewardType? SymbolOf(AnchoredRect symbol) =>
        Enum.TryParse<RewardType>(symbol.SceneObject.Name, out var kind) ? kind : null;

    private static string FamilyOf(RewardType? kind) => kind switch
    {
        null => "",
        RewardType.Coins or RewardType.RandomCoins => "coins",
        RewardType.LivesRefill or RewardType.OneLiveRefill or RewardType.InfiniteLives => "lives",
        { } other when other.IsBooster() => "boosters",
        { } other => other.ToString(),
    };

    private int IndexOf(RewardType kind)
    {
        var exact = _symbols.FindIndex(symbol => SymbolOf(symbol) == kind);
        return exact >= 0 ? exact : Math.Max(0, _symbols.FindIndex(symbol => FamilyOf(SymbolOf(symbol)) == FamilyOf(kind)));
    }

    private static int Mod(int value, int count) => ((value % count) + count) % count;

    private void SetOffset(float offset)
    {
        _offset = offset;
        var loop = _spacing * _symbols.Count;
        for (var i = 0; i < _symbols.Count; i++)
        {
            // Each symbol sits at its place less the offset, wrapped so that the strip has no end.
            var y = ((i * _spacing - offset) % loop + loop) % loop;
            if (y > loop / 2)
            {
                y -= loop;
            }

            _symbols[i].AnchoredPosition = new Vector2(0, y);
        }
    }
}
