using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.DevTools;

/// <summary>Hears when the server marks the account as a tester's.</summary>
public interface IDebugModeActivator : IEventHandler
{
    void SetDebugMode(bool enable);
}
