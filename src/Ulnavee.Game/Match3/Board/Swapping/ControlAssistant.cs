/*
 * Carries input to the board in two stages. OnUpdate polls the device handler, whose pointer
 * events are turned into world positions and passed to the adapter. The adapter's gesture events
 * are wired to the GameHandler methods, which hand the current visitor to the gesture's target.
 * Init connects both stages and sets the first visitor, so it must run before unlocked input is
 * polled.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Flow.Input;

namespace Ulnavee.Game.Match3.Board.Swapping;

/// <summary>
/// The player's hand: it hands each gesture to a cell, with the visitor that says what gestures mean right now.
/// </summary>
public sealed class ControlAssistant : ComponentSingleton<ControlAssistant>
{
    /// <summary>Turns screen positions into the board's; by default the board's own camera.</summary>
    public Camera? controlCamera;

    /// <summary>
    /// Init subscribes to this instance, so an adapter assigned later would raise gestures that do
    /// not reach the methods here.
    /// </summary>
    [NotBound] public DeviceToGameInputAdapter deviceToGameAdapter = new();
    /// <summary>Replayed actions. One runs each tick, even while the input is locked.</summary>
    [NotBound] public Queue<Action> queue = [];

    private IDeviceHandler _inputHandler = null!;
    private IHandlerVisitor _handleVisitor = null!;
    private bool _lockInput = true;

    /// <summary>The lock, without the display's buttons.</summary>
    public bool Input
    {
        get => _lockInput;
        // True means locked: assigning true stops the polling in OnUpdate.
        set => _lockInput = value;
    }

    public void OnUpdate(float dTime)
    {
        // A time scale of zero stops gestures as the lock does, but the queue below still runs.
        if (!_lockInput && Time.Scale > 0)
        {
            _inputHandler.Handle();
        }

        // The action leaves the queue before it runs, so one that queues another leaves that for a
        // later call.
        if (queue.TryDequeue(out var action))
        {
            action();
        }
    }

    public void LockInput()
    {
        _lockInput = true;
        SessionAssistant.Hud?.DisableButtons();
    }

    public void UnlockInput()
    {
        _lockInput = false;
        SessionAssistant.Hud?.EnableButtons();
    }

    public bool IsInputLocked() => _lockInput;

    /// <summary>What gestures mean now.</summary>
    public IHandlerVisitor? CurrentVisitor => _handleVisitor;

    public void SetVisitor(IHandlerVisitor visitor)
    {
        // The old visitor is told while it is still current, and the new one only once it is
        // stored, so either may read CurrentVisitor in its callback. Setting the same visitor
        // again deactivates and then reactivates it. The field is null on the first call, from
        // Init.
        _handleVisitor?.OnDeactivate();
        _handleVisitor = visitor;
        visitor.OnActivate();
    }

    public T? GetCurrentVisitor<T>()
        where T : class => _handleVisitor as T;

    public bool IsCurrentHandlerDefault() => _handleVisitor is DefaultHandlerVisitor;

    /// <summary>
    /// The visitor is read at each gesture, so if it changes between down and up, the new one
    /// receives the up.
    /// </summary>
    public void GameHandlerDown(IGameInputHandler handler) => handler.HandleDown(_handleVisitor);

    public void GameHandlerUp(IGameInputHandler handler) => handler.HandleUp(_handleVisitor);

    public void GameHandlerClick(IGameInputHandler handler) => handler.HandleClick(_handleVisitor);

    public void GameHandlerSwap(IGameInputHandler handler, Side side) => handler.HandleSwap(_handleVisitor, side);

    public void GameHandlerMove(IGameInputHandler handler, Vector3 position, Side side) =>
        handler.HandleMove(_handleVisitor, position, side);

    public void PointerDownHandler(Vector3 screenPosition) =>
        deviceToGameAdapter.PointerDown(GetWorldPointerPosition(screenPosition));

    public void PointerMoveHandler(Vector3 screenPosition) =>
        deviceToGameAdapter.PointerMove(GetWorldPointerPosition(screenPosition));

    public void PointerUpHandler(Vector3 screenPosition) =>
        deviceToGameAdapter.PointerUp(GetWorldPointerPosition(screenPosition));

    /// <summary>
    /// Takes the start of the ray and casts nothing, so the depth is the ray's, not the board's.
    /// </summary>
    public Vector3 GetWorldPointerPosition(Vector3 screenPosition) =>
        (controlCamera.IfExists() ?? FieldCamera.Instance.Camera).ScreenPointToRay(screenPosition).Origin;

    protected override void Init()
    {
        _inputHandler = new TouchHandler();
        _inputHandler.OnPointerDown += PointerDownHandler;
        _inputHandler.OnPointerMove += PointerMoveHandler;
        _inputHandler.OnPointerUp += PointerUpHandler;
        deviceToGameAdapter.OnGameHandlerDown += GameHandlerDown;
        deviceToGameAdapter.OnGameHandlerUp += GameHandlerUp;
        deviceToGameAdapter.OnGameHandlerClick += GameHandlerClick;
        deviceToGameAdapter.OnGameHandlerSwap += GameHandlerSwap;
        SetVisitor(DefaultHandlerVisitor.GetInstance());
    }
}
