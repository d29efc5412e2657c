using System.Collections;

namespace Carrom.Engine;

/// <summary>A scripted component: lifecycle callbacks, per-frame and per-physics-step callbacks, collision and trigger events, delayed calls by name and frame tasks.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>The component's own switch; a disabled behaviour gets no Update or FixedUpdate.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || !Awoken || !GameObject.ActiveInHierarchy) return;
            if (value) Runtime.EnableBehaviour(this);
            else Runtime.DisableBehaviour(this);
        }
    }

    /// <summary>True when enabled and the object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnabledCalled { get; set; }

    /// <summary>Once, when the behaviour first becomes live (its object active and the scene built).</summary>
    protected internal virtual void Awake() { }

    /// <summary>Each time the behaviour becomes active and enabled.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Once, before the behaviour's first Update.</summary>
    protected internal virtual void Start() { }

    /// <summary>Once per frame while active and enabled.</summary>
    protected internal virtual void Update() { }

    /// <summary>Once per physics step (0.02 game seconds) while active and enabled, before the step.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Each time the behaviour stops being active and enabled.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Once, when the behaviour is destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Once, when the program closes (its window shut or the game quit), on every behaviour that has started; the store is still open.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>A solid contact with another collider began (after the physics step that found it).</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>This object's collider, or another one, started to overlap a trigger volume.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>An overlap with a trigger volume ended.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Calls a parameterless method of this behaviour by name after a delay in game seconds; 0 runs it after the current operation, also while paused.</summary>
    public void Invoke(string methodName, float delay) => Runtime.Scheduler.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls a method by name after a delay and then every interval (game seconds).</summary>
    public void InvokeRepeating(string methodName, float delay, float interval) => Runtime.Scheduler.Schedule(this, methodName, delay, interval);

    /// <summary>Cancels every pending call of this behaviour by the given name.</summary>
    public void CancelInvoke(string methodName) => Runtime.Scheduler.Cancel(this, methodName);

    /// <summary>Cancels every pending call of this behaviour.</summary>
    public void CancelInvoke() => Runtime.Scheduler.Cancel(this, null);

    /// <summary>True while a call of this name is pending.</summary>
    public bool IsInvoking(string methodName) => Runtime.Scheduler.IsPending(this, methodName);

    /// <summary>True while any call of this behaviour is pending.</summary>
    public bool IsInvoking() => Runtime.Scheduler.IsPending(this, null);

    /// <summary>Starts a frame task owned by this behaviour; it runs at once up to its first wait.</summary>
    public FrameTask StartCoroutine(IEnumerator routine) => Runtime.Tasks.Start(this, routine);

    /// <summary>Stops one frame task.</summary>
    public void StopCoroutine(FrameTask? task) => Runtime.Tasks.Stop(task);

    /// <summary>Stops every frame task this behaviour owns.</summary>
    public void StopAllCoroutines() => Runtime.Tasks.StopAll(this);

    internal override void ResetEngineState()
    {
        Awoken = false;
        Started = false;
        EnabledCalled = false;
    }
}
