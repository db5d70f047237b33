namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>The referral programme.</summary>
public sealed class ReferralsModule : Asset
{
    public void Initialize()
    {
    }

    public bool IsEnabled() => false;

    public T? GetModuleSettings<T>()
        where T : class => null;
}
