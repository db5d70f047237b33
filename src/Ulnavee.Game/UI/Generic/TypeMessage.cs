/*
 * Numbers the messages from 0 to 7, each of which SuccessDialog maps to text keys.
 */
namespace Ulnavee.Game.UI.Generic;

/// <summary>What the connection dialog says.</summary>
public enum TypeMessage
{
    CheckConnection = 0,
    FirstLoad = 1,
    CheckConnectionFB = 2,
    WaitForIAPInitialized = 3,
    IAPValidationError = 4,
    IAPSuccessful = 5,
    ActionRequireNetwork = 6,
    InsufficientMemory = 7,
}
