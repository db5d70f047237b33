using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Social;

/// <summary>Runs the referral client's routines, tells them when the game gains or loses the focus, and keeps the record when the game is put away.</summary>
public sealed class ReferralsSingleton : ComponentSingleton<ReferralsSingleton>
{
    public event Action<bool>? OnFocus;

    public static ReferralsSingleton GetInstance() => Existing ?? CreateInstance(dontDestroyOnLoad: true);

    protected override void OnFocusChanged(bool focused) => OnFocus?.Invoke(focused);

    /// <summary>A game put away keeps the referral record as it stands, the referrer set at this run's sign-in among it.</summary>
    protected override void OnPauseChanged(bool paused)
    {
        if (paused)
        {
            RefferalsManager.GetInstance().OnPause();
        }
    }
}
