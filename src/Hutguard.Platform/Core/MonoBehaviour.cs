using System.Collections;

namespace Hutguard.Platform.Core;

/// <summary>
/// A scripted component with the engine lifecycle: Awake → OnEnable → Start (before its first frame)
/// → Update / LateUpdate every frame → OnDisable → OnDestroy.
/// </summary>
public abstract class MonoBehaviour : Behaviour
{
    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>Routines of this component still in the engine's list, finished or not: none means there is nothing to stop.</summary>
    internal int ListedRoutines { get; set; }

    protected GameTime Time => Engine.Time;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Another trigger collider started overlapping one of this object's colliders.</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    /// <summary>Called every frame while the overlap lasts.</summary>
    protected internal virtual void OnTriggerStay2D(Collider2D other)
    {
    }

    /// <summary>The overlap ended (or the other collider went away).</summary>
    protected internal virtual void OnTriggerExit2D(Collider2D other)
    {
    }

    /// <summary>Starts a timed routine owned by this component. Its first step runs now.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => Engine.Routines.Stop(routine);

    public void StopAllCoroutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls the method named <paramref name="methodName"/> after <paramref name="time"/> seconds of game time.</summary>
    public void Invoke(string methodName, float time) => Engine.Invoker.Schedule(this, methodName, time, -1f);

    /// <summary>Calls the method after <paramref name="time"/> seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate) => Engine.Invoker.Schedule(this, methodName, time, repeatRate);

    public void CancelInvoke(string methodName) => Engine.Invoker.Cancel(this, methodName);

    public void CancelInvoke() => Engine.Invoker.Cancel(this, null);

    public bool IsInvoking(string methodName) => Engine.Invoker.IsInvoking(this, methodName);

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunStart()
    {
        Started = true;
        Start();
    }

    internal override void InvokeAwake()
    {
        base.InvokeAwake();
        Methods = LifecycleMethods.Of(GetType());
        GameObject.ComponentWoke(this);
        Engine.RegisterBehaviour(this);
        Awake();
    }

    private protected override void OnBecameEnabled()
    {
        if (!Started && !StartQueued)
        {
            StartQueued = true;
            Engine.QueueStart(this);
        }

        OnEnable();
    }

    private protected override void OnBecameDisabled() => OnDisable();

    internal override void InvokeDestroy()
    {
        Engine.Routines.StopAll(this);
        Engine.Invoker.Cancel(this, null);
        OnDestroy();
    }
}
