namespace Carrom.Engine;

/// <summary>A control that reports a click: pressed and released over the same interactable button.</summary>
public sealed class Button : Selectable
{
    /// <summary>Listeners called on each click. A copied button starts with no listeners of its own.</summary>
    public UIEvent OnClick { get; private set; } = new();

    internal override void Clicked() => OnClick.Invoke();

    /// <inheritdoc />
    protected internal override void OnCopied(Component original)
    {
        base.OnCopied(original);
        OnClick = new UIEvent();
    }
}
