/*
 * Selects the sound that AudioManager plays: its StockSound maps a value to a name, volume and
 * delay, and None maps to silence.
 */
namespace Ulnavee.Game.Core.Sounds;

/// <summary>The interface's stock sounds.</summary>
public enum AudioClipType
{
    Custom = 0,
    DefaultButton = 1,
    DefaultClick = 2,
    DefaultCloseButton = 3,
    DefaultWindowOpen = 4,
    DefaultWindowClose = 5,
    None = 6,
    AppearObject = 7,
    AppearRoads = 8,
    ApprearPlants = 9,
    LoadingWindowOpen = 10,
    LoadingWindowClose = 11,
    GirlLose = 12,
    GirlWin = 13,
    GirlMinusLife = 14,
    GirlHey = 15,
}
