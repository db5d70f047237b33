namespace Ulnavee.Game.Map.Ambience;

/// <summary>A time of day that a script asks for; scripts store the numbers.</summary>
public enum DayState
{
    evening = 0,
    night = 1,
    morning = 2,
    forceNight = 3,
    nightToEvening = 4,
}
