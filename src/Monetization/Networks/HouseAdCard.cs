using System.Numerics;
using Carrom.Engine;

namespace KX.Monetization;

/// <summary>
/// The full-screen interstitial the stand-in networks show: a house card over a dark backdrop; the close button appears
/// after a few seconds, and then the back key closes the card too. While the card is up the game's clock stands still
/// (a real advert takes the whole screen, and the match must not play on unseen behind it).
/// </summary>
public sealed class HouseAdCard : Behaviour
{
    /// <summary>Drawn above every screen of the game.</summary>
    public const int SortOrder = 900;

    /// <summary>The root object's name.</summary>
    public const string ObjectName = "KXInterstitial";

    private static readonly Color Navy = new(0.07f, 0.12f, 0.24f);
    private static readonly Color Gold = new(1f, 0.80f, 0.32f);
    private static readonly Color TextLight = new(0.95f, 0.96f, 0.98f);
    private static readonly Color TextDim = new(0.72f, 0.78f, 0.88f);

    private Action? _onClosed;
    private float _closeAfter;
    private float _shownFor;
    private GameObject _closeButton = null!;
    private Text _countdown = null!;
    private bool _closed;
    private int _lastShownSecond = -1;
    private bool _holdsClock;

    /// <summary>True while a card covers the game.</summary>
    public static bool IsOpen(Runtime runtime) => runtime.Scenes.Persistent.Find(ObjectName) is { IsDestroyed: false };

    /// <summary>True once the close button is showing.</summary>
    public bool CanClose => _closeButton.ActiveSelf;

    /// <summary>Number of house cards that take turns.</summary>
    public static int CardCount => HouseAdContent.All.Count;

    /// <summary>Opens one of the house cards by number (main thread), as a stand-in network does; the callback runs once when it is closed.</summary>
    public static HouseAdCard Open(Runtime runtime, string network, int card, double closeAfterSeconds, Action? onClosed)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var all = HouseAdContent.All;
        return Open(runtime, network, all[((card % all.Count) + all.Count) % all.Count], closeAfterSeconds, onClosed ?? (() => { }));
    }

    /// <summary>Opens a card in the running game (main thread); the callback runs once when the player closes it.</summary>
    internal static HouseAdCard Open(Runtime runtime, string network, HouseAdContent content, double closeAfterSeconds, Action onClosed)
    {
        var scene = runtime.Scenes.Active ?? runtime.Scenes.Persistent;
        var root = scene.CreateObject(ObjectName);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var card = Build(root, runtime.Resources, network, content);
        card._closeAfter = (float)closeAfterSeconds;
        card._onClosed = onClosed;
        root.AddComponent(card);
        runtime.DontDestroyOnLoad(root);
        return card;
    }

    /// <summary>Closes the card as its close button does (only once the button shows).</summary>
    public void CloseButton()
    {
        if (_closed || !CanClose) return;
        _closed = true;
        // The click or key that closed the card was the card's: the screen behind (the help, a match) must not take
        // it as a tap or a back key of its own in the same frame.
        Runtime.Input.TakeBackKey();
        Runtime.Input.TakePointerRelease();
        GameObject.Destroy();
        _onClosed?.Invoke();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        // A hold, not the time scale: a match the player paused before the advert is still paused after it.
        if (_holdsClock) return;
        _holdsClock = true;
        Runtime.Clock.Hold();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (!_holdsClock) return;
        _holdsClock = false;
        Runtime.Clock.Release();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_closeButton.ActiveSelf)
        {
            if (Runtime.Input.BackKeyReleased) CloseButton();
            return;
        }
        _shownFor += Runtime.Clock.UnscaledDeltaTime;
        float left = _closeAfter - _shownFor;
        if (left <= 0f)
        {
            _closeButton.SetActive(true);
            _countdown.Content = "";
            return;
        }
        int seconds = (int)MathF.Ceiling(left);
        if (_lastShownSecond == seconds) return;
        _lastShownSecond = seconds;
        _countdown.Content = "CLOSE IN " + seconds;
    }

    private static HouseAdCard Build(GameObject root, ResourceRegistry art, string network, HouseAdContent content)
    {
        var card = new HouseAdCard();
        var backdrop = AdUI.Fill(root, "Backdrop");
        AdUI.Plain(backdrop, new Color(0.02f, 0.03f, 0.07f, 0.94f), catchesPointer: true);

        var panel = AdUI.Node(root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 330f));
        AdUI.Panel(panel, art, Navy);
        AdUI.Plain(AdUI.Node(panel, "Accent", new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(520f, 5f)), Gold).CornerRadius = 2.5f;

        var pictureBack = AdUI.Node(panel, "PictureBack", new Vector2(0f, 0.5f), new Vector2(36f, 8f), new Vector2(176f, 176f));
        AdUI.Plain(pictureBack, new Color(0.12f, 0.20f, 0.36f)).CornerRadius = 88f;
        var picture = AdUI.Node(pictureBack, "Picture", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(112f, 112f)).AddComponent<Image>();
        picture.Sprite = art.Load<Sprite>(content.Picture);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        if (picture.Sprite is null) picture.CornerRadius = 56f;
        if (picture.Sprite is null || content.Picture.StartsWith("icons/", StringComparison.Ordinal)) picture.Color = Gold;

        var textBox = AdUI.Node(panel, "Texts", new Vector2(1f, 0.5f), new Vector2(-32f, 16f), new Vector2(340f, 220f));
        AdUI.Label(textBox, "Kicker", content.Kicker, new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(340f, 26f), 18f, true, Gold, TextAnchor.MiddleLeft);
        AdUI.Label(textBox, "Title", content.Title, new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(340f, 48f), 34f, true, TextLight, TextAnchor.MiddleLeft);
        AdUI.Label(textBox, "Body", content.Body, new Vector2(0.5f, 1f), new Vector2(0f, -84f), new Vector2(340f, 120f), 20f, false, TextDim, TextAnchor.UpperLeft);

        // Where the mode lives, as a line of text under a thin rule: a gold pill here read as a button, and a card that
        // opens as a match starts must not offer to take the player somewhere else.
        var footer = AdUI.Node(panel, "Footer", new Vector2(1f, 0f), new Vector2(-32f, 30f), new Vector2(340f, 44f));
        AdUI.Plain(AdUI.Node(footer, "Rule", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(340f, 1.5f)), new Color(Gold.R, Gold.G, Gold.B, 0.45f));
        AdUI.Label(footer, "Text", content.Footer, new Vector2(0.5f, 0.5f), new Vector2(0f, -4f), new Vector2(340f, 36f), 18f, true, Gold, TextAnchor.MiddleLeft);

        // The network letter is shown so that a publisher trying out a sequence can see whose turn it was.
        var badge = AdUI.Node(root, "Badge", new Vector2(0f, 1f), new Vector2(20f, -16f), new Vector2(150f, 30f));
        AdUI.Plain(badge, new Color(1f, 1f, 1f, 0.10f)).CornerRadius = 15f;
        AdUI.Label(badge, "Text", "HOUSE AD  \u00B7  " + network, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 30f), 16f, true, TextDim, TextAnchor.MiddleCenter);

        card._countdown = AdUI.Label(root, "Countdown", "", new Vector2(1f, 1f), new Vector2(-20f, -16f), new Vector2(160f, 30f), 18f, true, TextDim, TextAnchor.MiddleRight);
        card._closeButton = AdUI.Node(root, "Close", new Vector2(1f, 1f), new Vector2(-16f, -12f), new Vector2(48f, 48f));
        var closeButton = AdUI.RoundButton(card._closeButton, art, "icons/close", new Color(0.26f, 0.34f, 0.50f));
        closeButton.OnClick.AddListener(card.CloseButton);
        card._closeButton.SetActive(false);
        return card;
    }
}
