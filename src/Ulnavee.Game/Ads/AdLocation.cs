namespace Ulnavee.Game.Ads;

/// <summary>The places of the game that offer a designer's video. Each is a place of its own: they are compared, never combined.</summary>
public enum AdLocation
{
    None = 0,
    Default = 1,
    NoLives = 8,
    DefaultOrNoLives = 9,
    LostOneLife = 16,
    Journal = 32,
    PreLevel = 64,
}
