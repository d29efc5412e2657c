namespace Carrom.Engine;

/// <summary>Something attached to a scene object: a behaviour, a collider, a renderer, a control.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");

    /// <summary>The object's transform.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The engine instance the object lives in.</summary>
    public Runtime Runtime => GameObject.Runtime;

    /// <summary>The object's name.</summary>
    public string Name => GameObject.Name;

    /// <summary>The object's tag.</summary>
    public string Tag => GameObject.Tag;

    /// <summary>True once the object (or this component) has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Another component of the same object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>Called on the copy right after a template object was copied; deep-copy anything mutable here.</summary>
    protected internal virtual void OnCopied(Component original) { }

    /// <summary>Called when the object becomes active in the hierarchy (or the component is enabled).</summary>
    internal virtual void EngineEnable() { }

    /// <summary>Called when the object stops being active in the hierarchy (or the component is disabled).</summary>
    internal virtual void EngineDisable() { }

    /// <summary>Called once when the component is destroyed.</summary>
    internal virtual void EngineDestroy() { }

    /// <summary>A shallow copy for a template copy; the engine attaches it to the new object.</summary>
    internal Component CloneFor(GameObject owner)
    {
        var copy = (Component)MemberwiseClone();
        copy._gameObject = owner;
        copy.IsDestroyed = false;
        copy.ResetEngineState();
        return copy;
    }

    /// <summary>Clears per-instance engine bookkeeping in a fresh copy.</summary>
    internal virtual void ResetEngineState() { }
}
