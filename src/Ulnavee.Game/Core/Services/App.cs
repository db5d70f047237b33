namespace Ulnavee.Game.Core.Services;

/// <summary>Names the version of the game's code.</summary>
public sealed class App : Component
{
    public const string Version = "1.0.0";
}
