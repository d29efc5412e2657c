using Carrom.Engine;
using KX.App.Config;

namespace KX.Review.Android;

/// <summary>The rating popup: five faces or five stars, a rate button that waits for a choice, the thanks panel and a close button.</summary>
public sealed class AndroidRatePopup : Behaviour
{
    /// <summary>The stored flag that ends all further prompts once the player has rated.</summary>
    public const string RatedKey = "KXIsAppRatedAndroid";

    /// <summary>The store page of this application, to which the application identifier is added.</summary>
    public const string StorePageBase = "https://store.honeywood-carrom.example/apps/details?id=";

    /// <summary>The popup alive now.</summary>
    public static AndroidRatePopup? Instance => KXState.Current.RatePopup;

    /// <summary>The design of this run's popups; set by the remote configuration.</summary>
    public static RatePopupType ratePopupType
    {
        get => KXState.Current.PopupType;
        set => KXState.Current.PopupType = value;
    }

    /// <summary>The panel with the choices and the rate button.</summary>
    public GameObject ratePanel { get; private set; } = null!;

    /// <summary>The five face buttons.</summary>
    public GameObject emojiContainer { get; private set; } = null!;

    /// <summary>The five star buttons.</summary>
    public GameObject starContainer { get; private set; } = null!;

    /// <summary>Shown after the rate button.</summary>
    public GameObject thanksPanel { get; private set; } = null!;

    /// <summary>The face images in rating order.</summary>
    public Image[] emojis { get; private set; } = new Image[5];

    /// <summary>The lit face pictures in rating order.</summary>
    public Sprite?[] emojisEnable { get; private set; } = new Sprite?[5];

    /// <summary>The unlit face pictures in rating order.</summary>
    public Sprite?[] emojisDisable { get; private set; } = new Sprite?[5];

    /// <summary>The star images in rating order.</summary>
    public Image[] stars { get; private set; } = new Image[5];

    /// <summary>The lit star.</summary>
    public Sprite? starsEnable { get; private set; }

    /// <summary>The unlit star.</summary>
    public Sprite? starsDisable { get; private set; }

    /// <summary>The rate button.</summary>
    public Button rateBtn { get; private set; } = null!;

    /// <summary>The rate button's label.</summary>
    public Text rateBtnText { get; private set; } = null!;

    /// <summary>The chosen rating, 1 to 5; 0 before a choice.</summary>
    public int Star { get; private set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        var state = KXState.Of(Runtime);
        if (state.RatePopup is { IsDestroyed: false } other && other != this)
        {
            GameObject.Destroy();
            return;
        }
        state.RatePopup = this;
        if (Transform.Parent is null) Runtime.DontDestroyOnLoad(GameObject);
        BindParts();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        rateBtn.Interactable = false;
        bool star = KXState.Of(Runtime).PopupType == RatePopupType.Star;
        starContainer.SetActive(star);
        emojiContainer.SetActive(!star);
        ratePanel.SetActive(true);
        thanksPanel.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnCopied(Component original)
    {
        // Each popup binds its own parts; the template's lists must not be shared with it.
        emojis = new Image[5];
        stars = new Image[5];
        emojisEnable = new Sprite?[5];
        emojisDisable = new Sprite?[5];
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        var state = KXState.Of(Runtime);
        if (state.RatePopup == this) state.RatePopup = null;
    }

    /// <summary>A rating choice (1 to 5): lights the choices up to it and lets the player rate.</summary>
    public void EnjoyButton(int star)
    {
        bool emoji = ratePopupType == RatePopupType.Emoji;
        for (int i = 0; i < 5; i++)
        {
            bool lit = i < star;
            if (emoji) Show(emojis[i], lit ? emojisEnable[i] : emojisDisable[i], lit);
            else Show(stars[i], lit ? starsEnable : starsDisable, lit);
        }
        Star = star;
        rateBtn.Interactable = true;
        rateBtnText.Color = Color.White;
    }

    /// <summary>Thanks the player, remembers the rating for good and opens the store page, or the feedback mail for a low rating.</summary>
    public void RateButton()
    {
        if (Star < 1) return;
        ratePanel.SetActive(false);
        thanksPanel.SetActive(true);
        Runtime.Store.SetInt(RatedKey, 1);
        if (Star >= KXAppData.MinimumNegativeReviewLimits) Runtime.App.OpenUrl(StorePageBase + EscapeURL(KXAppData.AppID));
        else if (KXAppData.IsNegativeReviewGetFromEmail) Runtime.App.OpenUrl(FeedbackMailLink(Runtime.App.DisplayName, Runtime.App.Version));
    }

    /// <summary>Closes the popup, rated or not.</summary>
    public void CloseButton() => GameObject.Destroy();

    /// <summary>The feedback mail link: to the contact address, with the game's name and version in the body.</summary>
    public static string FeedbackMailLink(string appName, string appVersion) =>
        "mailto:" + KXAppData.ContactEmail + "?subject=" + EscapeURL("Feedback") + "&body="
        + EscapeURL("App Name: " + appName + "<br/>App Version: " + appVersion + "<br/><br/>");

    /// <summary>Percent-encodes a text for a link, spaces as "%20".</summary>
    public static string EscapeURL(string text) => System.Net.WebUtility.UrlEncode(text).Replace("+", "%20", StringComparison.Ordinal);

    private static void Show(Image image, Sprite? sprite, bool lit)
    {
        image.Sprite = sprite;
        // Without the game's pictures the choice still reads: lit ones gold, the rest grey.
        if (sprite is null) image.Color = lit ? new Color(1f, 0.80f, 0.32f) : new Color(0.40f, 0.44f, 0.52f);
    }

    private void BindParts()
    {
        GameObject Part(string path) => GameObject.Find(path) ?? throw new InvalidOperationException($"The rating popup has no '{path}'.");
        ratePanel = Part(RatePopupLayout.RatePanel);
        thanksPanel = Part(RatePopupLayout.ThanksPanel);
        emojiContainer = Part(RatePopupLayout.RatePanel + "/Emojis");
        starContainer = Part(RatePopupLayout.RatePanel + "/Stars");
        var art = Runtime.Resources;
        for (int i = 0; i < 5; i++)
        {
            int rating = i + 1;
            var face = Part(RatePopupLayout.RatePanel + "/Emojis/" + rating);
            emojis[i] = face.GetComponent<Image>()!;
            emojisEnable[i] = art.Load<Sprite>("rate/face" + i);
            emojisDisable[i] = art.Load<Sprite>("rate/face" + i + "off");
            face.GetComponent<Button>()!.OnClick.AddListener(() => EnjoyButton(rating));
            var star = Part(RatePopupLayout.RatePanel + "/Stars/" + rating);
            stars[i] = star.GetComponent<Image>()!;
            star.GetComponent<Button>()!.OnClick.AddListener(() => EnjoyButton(rating));
        }
        starsEnable = art.Load<Sprite>("rate/starOn");
        starsDisable = art.Load<Sprite>("rate/starOff");
        for (int i = 0; i < 5; i++)
        {
            Show(emojis[i], emojisDisable[i], false);
            Show(stars[i], starsDisable, false);
        }
        var rate = Part(RatePopupLayout.RatePanel + "/RateButton");
        rateBtn = rate.GetComponent<Button>()!;
        rateBtnText = rate.Find("Text")!.GetComponent<Text>()!;
        rateBtn.OnClick.AddListener(RateButton);
        Part(RatePopupLayout.CloseButton).GetComponent<Button>()!.OnClick.AddListener(CloseButton);
        Part(RatePopupLayout.ThanksPanel + "/OkButton").GetComponent<Button>()!.OnClick.AddListener(CloseButton);
    }
}
