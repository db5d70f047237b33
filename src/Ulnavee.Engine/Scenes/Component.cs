using System.Collections;

namespace Ulnavee.Engine.Scenes;

/// <summary>
/// A piece of behaviour on a scene object. The hooks run in the order they are declared here; none runs on an object that was
/// never active, and an exception in one is logged while the frame goes on.
/// </summary>
public abstract class Component : TreeMember
{
    private bool _enabled = true;
    private bool _created;
    private bool _finished;

    public SceneObject SceneObject { get; internal set; } = null!;

    /// <summary>The name of the scene object.</summary>
    public override string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    /// <summary>The component's own switch. It stops the per-frame hooks, but not routines or delayed calls.</summary>
    [Bind]
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (_created)
            {
                Reconcile();
            }
        }
    }

    /// <summary>Whether the component is between its <see cref="OnEnabled"/> and its <see cref="OnDisabled"/>.</summary>
    public bool IsLive { get; private set; }

    /// <summary>Components with a lower number get each per-frame hook earlier; equal ones in the order they were enabled.</summary>
    protected internal virtual int TickOrder => 0;

    internal bool HasStarted { get; set; }

    /// <summary>The per-frame lists that hold this component at present.</summary>
    internal TickPhases ListedIn { get; set; }

    internal List<Routine>? Routines { get; set; }

    internal override SceneObject Holder => SceneObject;

    /// <summary>Runs the routine's first step now and the rest over the next frames, until the object is deactivated.</summary>
    public Routine StartRoutine(IEnumerator steps) => Routine.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        while (Routines is { Count: > 0 })
        {
            Routines[^1].Stop();
        }
    }

    /// <summary>Calls back after a delay in game time, even when inactive by then, but not once destroyed.</summary>
    public void CallLater(Action callback, float delay) => DelayedCalls.Add(this, callback, delay);

    public void CallRepeatedly(Action callback, float delay, float interval) => DelayedCalls.Add(this, callback, delay, interval);

    /// <summary>Cancels this component's delayed calls of one callback, or all of them.</summary>
    public void CancelCalls(Action? callback = null) => DelayedCalls.Cancel(this, callback);

    public bool HasPendingCall(Action? callback = null) => DelayedCalls.IsPending(this, callback);

    /// <summary>Once, when the object first becomes active: inside <c>Instantiate</c> or <c>Add</c>, with the fields filled.</summary>
    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    /// <summary>Once, before the component's first frame.</summary>
    protected virtual void OnStarted() { }

    /// <summary>Every 1/60 s of game time, before <see cref="OnTick"/>: twice a frame at double speed, never when paused.</summary>
    protected virtual void OnFixedTick() { }

    protected virtual void OnTick() { }

    /// <summary>After every <see cref="OnTick"/>, routine, tween and animation of the frame.</summary>
    protected virtual void OnLateTick() { }

    protected virtual void OnDisabled() { }

    protected virtual void OnDestroyed() { }

    protected virtual void OnPauseChanged(bool paused) { }

    protected virtual void OnFocusChanged(bool focused) { }

    protected virtual void OnQuitting() { }

    /// <summary>This object has been given another parent.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>A direct child has come, gone or changed its place among its siblings.</summary>
    protected virtual void OnChildrenChanged() { }

    /// <summary>Runs whichever hooks bring the component in line with its own switch and its object's.</summary>
    internal void Reconcile()
    {
        if (!_created && SceneObject.ActiveInTree && !IsDestroyed)
        {
            _created = true;
            Run(Hook.Created);
        }

        var active = SceneObject.ActiveInTree && !_finished;
        if (!IsLive && active && _enabled && !IsDestroyed)
        {
            IsLive = true;
            Lifecycle.Enlist(this);
            Run(Hook.Enabled);
        }
        else if (IsLive && !(active && _enabled))
        {
            IsLive = false;
            Run(Hook.Disabled);
        }

        if (!SceneObject.ActiveInTree || _finished)
        {
            StopAllRoutines();
        }
    }

    internal override void MarkDestroyed()
    {
        base.MarkDestroyed();
        SceneObject.ComponentsVersion++;
    }

    internal override void Release()
    {
        if (this is Transform)
        {
            SceneObject.Release();
            return;
        }

        Finish();
        SceneObject.ComponentList.Remove(this);
        SceneObject.ComponentsVersion++;
    }

    internal void Finish()
    {
        if (!_finished)
        {
            _finished = true;
            Reconcile();
            Run(Hook.Destroyed);
        }
    }

    internal void Run(Hook hook)
    {
        if (!_created)
        {
            return;
        }

        try
        {
            switch (hook)
            {
                case Hook.Tick: OnTick(); break;
                case Hook.FixedTick: OnFixedTick(); break;
                case Hook.LateTick: OnLateTick(); break;
                case Hook.Created: OnCreated(); break;
                case Hook.Enabled: OnEnabled(); break;
                case Hook.Started: OnStarted(); break;
                case Hook.Disabled: OnDisabled(); break;
                case Hook.Destroyed: OnDestroyed(); break;
                case Hook.Paused or Hook.Resumed: OnPauseChanged(hook == Hook.Paused); break;
                case Hook.Focused or Hook.Unfocused: OnFocusChanged(hook == Hook.Focused); break;
                case Hook.Quitting: OnQuitting(); break;
                case Hook.ParentChanged: OnParentChanged(); break;
                case Hook.ChildrenChanged: OnChildrenChanged(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
