namespace Ulnavee.Engine.Assets;

/// <summary>
/// Named content that lives outside the scenes. Everything that refers to an asset shares one mutable instance.
/// </summary>
public abstract class Asset : EngineObject
{
    /// <summary>Runs once when content has filled the fields; a copy made by <c>Instantiate</c> gets it too.</summary>
    protected internal virtual void OnLoaded()
    {
    }
}
