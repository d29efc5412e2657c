using Carrom.Engine;

namespace Carrom.Game;

/// <summary>Tab moves the keyboard from one name field of the match set-up to the other (and from neither to the first).</summary>
public sealed class NameFieldTabOrder : Behaviour
{
    /// <summary>The name fields in the order Tab visits them.</summary>
    public InputField?[] fields = Array.Empty<InputField?>();

    /// <summary>On a Tab press, focuses the field after the focused one.</summary>
    protected override void Update()
    {
        if (fields.Length == 0 || !Runtime.Input.GetKeyDown(Key.Tab)) return;
        var focused = Runtime.UI.FocusedField;
        int next = 0;
        for (int i = 0; i < fields.Length; i++)
            if (ReferenceEquals(fields[i], focused)) next = (i + 1) % fields.Length;
        // A field hidden with its part of the screen is passed over.
        for (int step = 0; step < fields.Length; step++)
        {
            var field = fields[(next + step) % fields.Length];
            if (field is null || !field.GameObject.ActiveInHierarchy) continue;
            field.ActivateInputField();
            return;
        }
    }
}
