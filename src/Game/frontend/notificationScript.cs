using System.Collections;
using Carrom.Engine;

namespace Carrom.Game;

/// <summary>
/// The banner that slides in over the game with a short message and the avatar of the player on turn, stays for a
/// while (or until a tap) and, once it has left, tells the controller so that play, the computer's move or the end of
/// the match can follow it.
/// </summary>
public sealed class notificationScript : Behaviour
{
    /// <summary>Text of the banner; empty while no banner is showing (cleared only once a banner has completely left).</summary>
    public string notifText { get => shared.notifText; set => shared.notifText = value; }

    /// <summary>Seconds the banner stays before it leaves by itself.</summary>
    public float timeout { get => shared.timeout; set => shared.timeout = value; }

    /// <summary>Avatar number that stands for "no picture": the banner then shows no avatar.</summary>
    public const int NO_AVATAR = 10;

    /// <summary>Smoothing time of the slide in and out.</summary>
    public const float SLIDE_SMOOTH_TIME = 0.2f;

    /// <summary>The banner counts as gone once its slide value passes this on the way out.</summary>
    public const float GONE_VALUE = 0.96f;

    /// <summary>A tap dismisses the banner only while its slide value is below this (fully or nearly fully shown).</summary>
    public const float TAP_DISMISS_VALUE = 0.15f;

    /// <summary>Room the banner's backing keeps around its text.</summary>
    public const float TEXT_MARGIN = 80f;

    /// <summary>The banner's rectangle; only its anchored y moves.</summary>
    public RectTransform rectTransform = null!;

    /// <summary>Anchored y of the fully shown banner: where the scene put it.</summary>
    public float targetPosY;

    /// <summary>The text control on the child "Text".</summary>
    public Text notifTextComp = null!;

    /// <summary>The layout element on the child "Text"; its preferred height sizes the banner.</summary>
    public LayoutElement notifTextLayoutElementComp = null!;

    /// <summary>The children "Avatar1" and "Avatar2".</summary>
    public GameObject[] avatarObjs = new GameObject[2];

    /// <summary>The image controls of the two avatar children.</summary>
    public Image[] avatarImages = new Image[2];

    /// <summary>Slide value: 0 fully shown, 1 fully gone.</summary>
    public float notifAnimValue = 1f;

    /// <summary>Smoothing velocity of the slide value.</summary>
    public float notifAnimVel;

    /// <summary>0 while the banner should show, 1 once it should leave.</summary>
    public float notifAnimTarget;

    /// <summary>The controller on "gola".</summary>
    public mainScript mainScriptScript = null!;

    private bool _found;

    /// <inheritdoc />
    protected override void Awake() => FindParts();

    /// <summary>
    /// Records the shown position, tucks the banner away and finds its parts. The controller calls this when it attaches
    /// the banner, because the banner's object is usually inactive then and would wake only when first shown, too late
    /// to know where it belongs.
    /// </summary>
    public void FindParts()
    {
        if (_found) return;
        _found = true;
        rectTransform = GetComponent<RectTransform>()!;
        targetPosY = rectTransform.AnchoredPosition.Y;
        SetPosY(targetPosY * (1f - notifAnimValue));
        var text = GameObject.Find("Text")!;
        notifTextComp = text.GetComponent<Text>()!;
        notifTextLayoutElementComp = text.GetComponent<LayoutElement>()!;
        for (int p = 0; p < 2; p++)
        {
            avatarObjs[p] = GameObject.Find("Avatar" + (p + 1))!;
            avatarImages[p] = avatarObjs[p].GetComponent<Image>()!;
        }
        mainScriptScript = Runtime.Find("gola")!.GetComponent<mainScript>()!;
    }

    /// <summary>Slides the banner in with the class-wide text (nothing for an empty text) and restarts its timeout.</summary>
    public void showNotification()
    {
        if (string.IsNullOrEmpty(notifText)) return;
        slideIn(null, timeout);
    }

    /// <summary>
    /// Slides the line in with a note of the referee's that no one waits for ("Ann pocketed 2 white: plays again"):
    /// it leaves the banner's text empty, so play and the computer go on under it, and it reports no completion. A
    /// banner raised meanwhile takes the line over.
    /// </summary>
    public void showNote(string note, float seconds)
    {
        if (string.IsNullOrEmpty(note) || !string.IsNullOrEmpty(notifText)) return;
        slideIn(note, seconds);
    }

    /// <summary>Slides the line in from the top with a banner (no note) or a note, and restarts its timeout.</summary>
    private void slideIn(string? note, float seconds)
    {
        FindParts();
        _note = note;
        notifAnimTarget = 0f;
        notifAnimValue = 1f;
        SetPosY(targetPosY - targetPosY * notifAnimValue);
        GameObject.SetActive(true);
        // A second request in the same frame takes over: only its text is measured and shown.
        StopAllCoroutines();
        StartCoroutine(resizeNotif());
        CancelInvoke(nameof(hideNotif));
        Invoke(nameof(hideNotif), seconds);
    }

    // The note on show, or null while the line shows a banner or nothing.
    private string? _note;

    /// <summary>True while the line shows a referee's note rather than a banner.</summary>
    public bool showsNote => _note is not null;

    /// <summary>Starts the banner's way out; reached by name as the delayed call "hideNotif".</summary>
    public void hideNotif() => notifAnimTarget = 1f;

    private IEnumerator resizeNotif()
    {
        // The rules' text stays as they give it; the why of a turn that passed goes in front of it, once.
        if (_note is not null) FitOnOneLine(notifTextComp, _note);
        else
        {
            FitOnOneLine(notifTextComp, shared.refereeWhy.Length > 0 ? shared.refereeWhy + notifText : notifText);
            shared.refereeWhy = "";
        }
        int p = (int)shared.currentTurn & 1;
        int a = shared.chosenAvatar[p];
        var pictures = shared.avatarTexArray;
        avatarImages[p].Sprite = (uint)a < (uint)pictures.Length ? pictures[a] : null;
        avatarObjs[p].SetActive(a != NO_AVATAR);
        avatarObjs[1 - p].SetActive(false);
        // The layout measures the new text by the end of the frame.
        yield return WaitForEndOfFrame.Instance;
        notifTextLayoutElementComp.PreferredHeight = notifTextComp.PreferredHeight + TEXT_MARGIN;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        SetPosY(targetPosY + notifAnimValue * (targetPosY * -1.1f));
        notifAnimValue = GameMath.dampTowards(notifAnimValue, notifAnimTarget, ref notifAnimVel, SLIDE_SMOOTH_TIME, Runtime.Clock.DeltaTime);

        if (notifAnimTarget == 1f && notifAnimValue > GONE_VALUE)
        {
            notifText = "";
            notifAnimValue = 1f;
            // Hidden before the controller hears of it, so that a banner the controller raises in reply is not hidden with it.
            GameObject.SetActive(false);
            bool wasNote = _note is not null;
            _note = null;
            if (!wasNote) mainScriptScript.onNotificationComplete();
            return;
        }

        if (notifAnimValue < TAP_DISMISS_VALUE && Runtime.Input.PointerPressed)
        {
            CancelInvoke(nameof(hideNotif));
            notifAnimTarget = 1f;
        }
    }

    /// <summary>Smallest type a referee line shrinks to before it is cut short with an ellipsis.</summary>
    public const float SMALLEST_TEXT = 14f;

    /// <summary>
    /// Shows a message on the line's one line: a line break becomes a space, the type shrinks to fit and, still too
    /// long, the text ends in an ellipsis. Runs once per message, never per frame.
    /// </summary>
    public static void FitOnOneLine(Text text, string message, float size = Content.CanvasTheme.BodySize)
    {
        text.Wrap = false;
        text.FontSize = size;
        text.Content = message.Replace('\n', ' ');
        float room = text.RectTransform?.Rect.Width ?? float.MaxValue;
        while (text.FontSize > SMALLEST_TEXT && text.PreferredWidth > room) text.FontSize -= 1f;
        Ellipsise(text, room);
    }

    /// <summary>Cuts a one-line text short with "…" until it fits its room.</summary>
    public static void Ellipsise(Text text, float room)
    {
        string whole = text.Content;
        for (int keep = whole.Length - 1; keep > 0 && text.PreferredWidth > room; keep--)
            text.Content = whole[..keep].TrimEnd() + "\u2026";
    }

    private void SetPosY(float y)
    {
        var at = rectTransform.AnchoredPosition;
        rectTransform.AnchoredPosition = at with { Y = y };
    }

    private SharedState? _shared;

    private SharedState shared => _shared ??= SharedState.Of(Runtime);
}
