using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Match3.Flow.Windows;

/// <summary>The picture behind the board: a running event's, or else the level mode's.</summary>
public sealed class Match3BackgroundController : ComponentSingleton<Match3BackgroundController>
{
    private static readonly Color Veil = new(1f, 1f, 1f, 0.25f);

    /// <summary>The holder that receives the picture.</summary>
    [Bind] private SceneObject defaultBack = null!;

    /// <summary>The veil over it.</summary>
    [Bind] private Image? CurrentBg;

    [Bind] private ClipPlayer? _bgAnim;
    [Bind, ClipName] private string _showAnimName = "Show";
    [Bind, ClipName] private string _hideAnimName = "Hide";

    public void ShowBackground(bool status) => _bgAnim?.Play(status ? _showAnimName : _hideAnimName);

    public bool IsWindowPlayAnim() => _bgAnim?.IsPlaying == true;

    protected override void OnEnabled()
    {
        if (!EventsInLevels.Current.TryLoadBackground(defaultBack))
        {
            GameManager.Match3Module.CurrentMatch3Getter.LoadCurrentBG(CurrentBg, defaultBack);
        }

        CurrentBg?.Color = Veil;
    }

    protected override void OnStarted() => ShowBackground(true);
}
