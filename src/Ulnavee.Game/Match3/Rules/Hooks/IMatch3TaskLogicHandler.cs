using System.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Rules.Levels;
using Ulnavee.Game.Match3.Rules.Logic;

namespace Ulnavee.Game.Match3.Rules.Hooks;

/// <summary>How another feature takes part in a level. The hooks are declared in the order they are raised.</summary>
public interface IMatch3TaskLogicHandler : IEventHandler, IComparable<IMatch3TaskLogicHandler>
{
    /// <summary>Lower ones are called first. The handler that grants the level has 50.</summary>
    int Prior { get; set; }

    /// <summary>The board is about to be built from this data, which the handler may change.</summary>
    void PrepareField(FieldDataSO fd);

    void Init(LevelLogic levelLogic);

    void StartLevel();

    /// <summary>The board has first come to rest. The handlers' routines run one after another.</summary>
    IEnumerator OnStartFieldProcessesFinished();

    void OnFirstMove();

    /// <summary>The moves have run out; the player may yet buy more.</summary>
    void OnLevelWasFailed();

    /// <summary>The player asks to leave, and may still think better of it. It can come twice for one request.</summary>
    void QuitLevel();

    /// <summary>The player gives up.</summary>
    /// <returns>True to take the exit over, so that no later handler is asked.</returns>
    bool TryExitFromLevel(Action? tryAgainCallback, Action? exitToMainScene);

    /// <summary>The level is won, and the moves left are about to become coins.</summary>
    void OnSendRewardsBeforeConvert();

    void OnSendRewardsAfterConvert(int coinsCount);

    void OnLevelWasFinished(LevelFinishData levelFinishData);

    /// <summary>The player has left the result's dialog. The handlers' routines run one after another.</summary>
    IEnumerator FinishLevel();

    int IComparable<IMatch3TaskLogicHandler>.CompareTo(IMatch3TaskLogicHandler? other) => Prior.CompareTo(other?.Prior ?? 0);
}

/// <summary>Hears of every move.</summary>
public interface IMatch3Steps : IEventHandler
{
    /// <param name="value">The moves now left.</param>
    /// <param name="failsCount">How often they have run out in this play.</param>
    void Match3StepsChanged(int value, int failsCount);
}
