namespace Ulnavee.Game.Core.Services;

/// <summary>A large feature that is configured by a settings asset and switched on and off as a whole.</summary>
public interface IModule
{
    bool IsActive { get; }

    void Initialize();

    void Prepare();

    void Start();

    void End();

    T GetModuleSettings<T>()
        where T : IModuleSettings;
}

/// <summary>Base of the settings asset of a module.</summary>
public abstract class IModuleSettings : Asset;
