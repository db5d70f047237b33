using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Social;

/// <summary>The referrals' module among the game's modules: it arrives with the initial bundles.</summary>
public static class ReferralsModuleOfTheGame
{
    private static ReferralsModule? _module;

    extension(GameManager)
    {
        public static ReferralsModule ReferralsModule
        {
            get => _module!;
            set => _module = value;
        }
    }
}
