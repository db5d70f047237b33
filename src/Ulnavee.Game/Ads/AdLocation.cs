namespace Ulnavee.Game.Ads;

// TODO(ads): placeholder.
/// <summary>The places that offer an ad.</summary>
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
