using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Startup;

namespace Ulnavee.Game.UI.Loading;

/// <summary>Says how far one kind of loading has come, and what to call it.</summary>
public abstract class BaseLoadingMode
{
    /// <summary>Start-up fills one half of the bar, and the map the other.</summary>
    protected const float Half = 0.5f;

    protected static float StartUpProgress => GameInitializer.Existing?.LoadingProgress ?? 0;

    protected static string LoadingText => Language.Get("LoadingScreen.Loading...", Constants.Sheets.Predefined);

    protected static string LocationsText => Language.Get("LoadingScreen.LocationsLoading...", Constants.Sheets.Predefined);

    public abstract string GetLoadingStartAnimationText();

    /// <summary>From 0 to 1.</summary>
    public abstract float GetProgressValue();
}

/// <summary>Nothing is being loaded.</summary>
public sealed class DefaultLoadingMode : BaseLoadingMode
{
    public override string GetLoadingStartAnimationText() => LoadingText;

    public override float GetProgressValue() => 1;
}

/// <summary>The game is starting.</summary>
public sealed class ResourcesLoadingMode : BaseLoadingMode
{
    public override string GetLoadingStartAnimationText() => GetProgressValue() is > 0 and < 1 and var progress
        ? $"{Language.Get("LoadingScreen.ResourcesLoading...", Constants.Sheets.Predefined)} ({(int)(progress * 100)}%)"
        : LoadingText;

    public override float GetProgressValue() => StartUpProgress * Half;
}

/// <summary>The first map is loading.</summary>
public class LocationsLoadingMode : BaseLoadingMode
{
    public override string GetLoadingStartAnimationText() => LocationsText;

    public override float GetProgressValue() => (StartUpProgress + GameManager.SceneModule.LoadingProgress) * Half;
}

/// <summary>The player is travelling to another map.</summary>
public sealed class SwitchSceneLoadingMode : LocationsLoadingMode;

/// <summary>A level is beginning or ending.</summary>
public sealed class Match3LoadingMode : BaseLoadingMode
{
    public override string GetLoadingStartAnimationText() => LocationsText;

    public override float GetProgressValue() => 1;
}
