using System.Collections;
using Carrom.Engine;

namespace Carrom.Game;

/// <summary>
/// The modal message box, on its message text: each time the "MessageBox" screen comes up it shows either the OK
/// button or the two answer buttons with their labels, puts in the message and sizes the box to it a frame later.
/// The controller fills the class-wide request before it opens the box.
/// </summary>
public sealed class messageBoxScript : Behaviour
{
    /// <summary>Message to show.</summary>
    public string msgText { get => shared.msgText; set => shared.msgText = value; }

    /// <summary>Controller operation run when the box is left by the first button, the OK button or the back key; empty runs nothing.</summary>
    public string msgConfirmCallback1 { get => shared.msgConfirmCallback1; set => shared.msgConfirmCallback1 = value; }

    /// <summary>Controller operation run when the box is left by the second button; empty runs nothing.</summary>
    public string msgConfirmCallback2 { get => shared.msgConfirmCallback2; set => shared.msgConfirmCallback2 = value; }

    /// <summary>One OK button, or two answer buttons.</summary>
    public mainScript.MESSAGE_TYPE messageType { get => shared.messageType; set => shared.messageType = value; }

    /// <summary>Labels of the first and the second answer button.</summary>
    public string[] msgBtnsText { get => shared.msgBtnsText; set => shared.msgBtnsText = value; }

    /// <summary>Path of the box's button row in the canvas.</summary>
    public const string BUTTONS_PATH = "Canvas/MessageBox/BG/Buttons/";

    /// <summary>The message's text control, on this component's own object.</summary>
    public Text messageTextComp = null!;

    /// <summary>The layout element beside the message; its preferred height sizes the box.</summary>
    public LayoutElement messageTextLayoutElementComp = null!;

    /// <summary>Label of the first answer button.</summary>
    public Text btnTextComp1 = null!;

    /// <summary>Label of the second answer button.</summary>
    public Text btnTextComp2 = null!;

    /// <summary>The first answer button.</summary>
    public GameObject btnObj1 = null!;

    /// <summary>The second answer button.</summary>
    public GameObject btnObj2 = null!;

    /// <summary>The OK button.</summary>
    public GameObject okBtnObj = null!;

    private bool _found;

    /// <inheritdoc />
    protected override void Awake() => FindParts();

    /// <summary>Finds the message's controls and the buttons (once).</summary>
    public void FindParts()
    {
        if (_found) return;
        _found = true;
        messageTextComp = GetComponent<Text>()!;
        messageTextLayoutElementComp = GetComponent<LayoutElement>()!;
        btnObj1 = Runtime.Find(BUTTONS_PATH + "Btn1")!;
        btnObj2 = Runtime.Find(BUTTONS_PATH + "Btn2")!;
        okBtnObj = Runtime.Find(BUTTONS_PATH + "OkBtn")!;
        btnTextComp1 = Runtime.Find(BUTTONS_PATH + "Btn1/Text")!.GetComponent<Text>()!;
        btnTextComp2 = Runtime.Find(BUTTONS_PATH + "Btn2/Text")!.GetComponent<Text>()!;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        FindParts();
        bool ok = messageType == mainScript.MESSAGE_TYPE.OK;
        btnObj1.SetActive(!ok);
        btnObj2.SetActive(!ok);
        okBtnObj.SetActive(ok);
        if (!ok)
        {
            btnTextComp1.Content = msgBtnsText[0];
            btnTextComp2.Content = msgBtnsText[1];
        }
        StartCoroutine(resizeBox());
    }

    private IEnumerator resizeBox()
    {
        messageTextComp.Content = msgText;
        // The layout measures the new text by the end of the frame.
        yield return WaitForEndOfFrame.Instance;
        messageTextLayoutElementComp.PreferredHeight = messageTextComp.PreferredHeight;
    }

    private SharedState? _shared;

    private SharedState shared => _shared ??= SharedState.Of(Runtime);
}
