using Carrom.Engine;

namespace Carrom.Game;

/// <summary>
/// Shows the value of a named field of a named component in the text on its own object. The value is read each
/// time the object is shown, not every frame: the statistics and the pause information change only between
/// showings. A name that matches nothing leaves the text empty and says so once in the log.
/// </summary>
public sealed class setTextFromVariable : Behaviour
{
    /// <summary>The object carrying the component to read.</summary>
    public GameObject? targetObject;

    /// <summary>Type name of the component to read (for example "mainScript").</summary>
    public string targetScript = string.Empty;

    /// <summary>Name of the field to show, instance or class-wide.</summary>
    public string targetVariable = string.Empty;

    private Text? _text;
    private NamedField _field;
    private bool _looked;

    /// <summary>Reads the field and shows it.</summary>
    protected override void OnEnable()
    {
        _text ??= GetComponent<Text>();
        if (!_looked)
        {
            _field = NamedField.Find(targetObject, targetScript, targetVariable, this);
            _looked = true;
        }
        if (_text is not null) _text.Content = _field.ReadAsText();
    }
}
