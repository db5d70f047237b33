namespace Ulnavee.Game.Ads;

// TODO(ads): placeholder.
/// <summary>An ad that can be shown.</summary>
public interface IAdUnit;
