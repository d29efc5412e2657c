using Carrom.Engine;

namespace Carrom.Game;

/// <summary>A pocket's trigger volume: below the surface it pockets the pieces falling through, just under it it plays the drop.</summary>
public sealed class holesTrigger : Behaviour
{
    /// <summary>The controller, the striker's <see cref="mainScript"/>, found when the component starts.</summary>
    public mainScript? mainScriptScript;

    /// <summary>True on a pocket's sound volume, false on its pocketing volume.</summary>
    public bool onlyForSound;

    // The pocket this volume belongs to, -1 when it is not one of the table's.
    private int _pocket = -1;

    /// <summary>Finds the controller and the pocket.</summary>
    protected override void Start()
    {
        mainScriptScript = Runtime.Find("gola")?.GetComponent<mainScript>();
        _pocket = GameObject.GetComponent<Content.PocketVolume>()?.Pocket ?? -1;
    }

    /// <summary>Only pieces count; the striker's own handler deals with the striker.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (mainScriptScript is null || other.Tag != "ballTag") return;
        if (onlyForSound) mainScriptScript.holesSoundTriggerOnEnter();
        else if (int.TryParse(other.Name, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n))
            mainScriptScript.holesTriggerOnEnter(n, _pocket);
    }
}
