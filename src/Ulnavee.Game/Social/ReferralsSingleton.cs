using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Social;

/// <summary>Runs the referral client's routines, and tells them when the game gains or loses the focus.</summary>
public sealed class ReferralsSingleton : ComponentSingleton<ReferralsSingleton>
{
    public event Action<bool>? OnFocus;

    public static ReferralsSingleton GetInstance() => Existing ?? CreateInstance(dontDestroyOnLoad: true);

    protected override void OnFocusChanged(bool focused) => OnFocus?.Invoke(focused);
}
