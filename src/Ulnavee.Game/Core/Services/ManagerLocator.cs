namespace Ulnavee.Game.Core.Services;

/// <summary>Marks a service that is reached through <see cref="ManagerLocator"/>.</summary>
public interface IManager;

/// <summary>The game's registry of services by interface.</summary>
public static class ManagerLocator
{
    private static Locator Locator => field ??= new();

    public static void RegisterManager<T>(T manager, bool single = false)
    {
        RequireInterface<T>();
        Locator.Register(manager, single);
    }

    public static T Get<T>()
    {
        RequireInterface<T>();
        return Locator.Resolve<T>();
    }

    private static void RequireInterface<T>()
    {
        if (!typeof(T).IsInterface)
        {
            throw new ArgumentException("Generic parameter should be an interface");
        }
    }
}
