using Carrom.Engine;

namespace KX.App.Config;

/// <summary>The advert and rating settings: persisted ones read from and written to the key-value store on every access, the rest kept for this run.</summary>
public static class KXAppData
{
    /// <summary>The application identifier sent to the configuration server and used for the store page.</summary>
    public const string AppID = "com.honeywood.carrom";

    /// <summary>Where feedback mails from players who rated low go.</summary>
    public const string ContactEmail = "feedback@honeywood-carrom.example";

    /// <summary>The network letters' separator in <see cref="AdSequence"/>.</summary>
    public const char SequenceSeparator = '|';

    /// <summary>The order the networks take turns in on a fresh install.</summary>
    public const string DefaultAdSequence = "I|F|U";

    /// <summary>The environment variable that may name the configuration server's base address.</summary>
    public const string ConfigServerVariable = "CARROM_CONFIG_SERVER";

    /// <summary>The store the persisted settings live in; the library's start-up points it at the game's store.</summary>
    public static IKeyValueStore Store
    {
        get => KXState.Current.Store;
        set => KXState.Current.Store = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Base address (scheme, host, port) of the configuration server; none means no request is ever made.</summary>
    public static string? ConfigServerAddress
    {
        get => KXState.Current.ConfigServerAddress;
        set => KXState.Current.ConfigServerAddress = value;
    }

    /// <summary>A rating below the limit offers a feedback mail instead of the store page.</summary>
    public static bool IsNegativeReviewGetFromEmail
    {
        get => KXState.Current.IsNegativeReviewGetFromEmail;
        set => KXState.Current.IsNegativeReviewGetFromEmail = value;
    }

    /// <summary>The lowest rating (1..5) that is sent on to the store page.</summary>
    public static int MinimumNegativeReviewLimits
    {
        get => KXState.Current.MinimumNegativeReviewLimits;
        set => KXState.Current.MinimumNegativeReviewLimits = value;
    }

    /// <summary>The order in which the networks take turns, as letters separated by "|"; stored upper-cased.</summary>
    public static string AdSequence
    {
        get => Store.GetString("KXAdSequence", DefaultAdSequence);
        set => Store.SetString("KXAdSequence", (value ?? string.Empty).ToUpperInvariant());
    }

    /// <summary>The letters of <see cref="AdSequence"/> in order; empty parts stay in the list.</summary>
    public static string[] AdSequenceArray => AdSequence.Split(SequenceSeparator);

    /// <summary>Adverts are shown at all.</summary>
    public static bool IsAdsShow
    {
        get => Store.GetInt("KXIsAdsShow", 1) == 1;
        set => Store.SetInt("KXIsAdsShow", value ? 1 : 0);
    }

    /// <summary>Other networks may stand in when the chosen one has nothing ready.</summary>
    public static bool IsSpareAdsShow
    {
        get => Store.GetInt("KXIsSpareAdsShow", 1) == 1;
        set => Store.SetInt("KXIsSpareAdsShow", value ? 1 : 0);
    }

    /// <summary>Divisor of the interstitial chance; stored as given, read as its absolute value with 0 reading as 3.</summary>
    public static int AdsPriority
    {
        get => Divisor(Store.GetInt("KXAdsPriority", 3), 3);
        set => Store.SetInt("KXAdsPriority", value);
    }

    /// <summary>Divisor of the random-interstitial chance; read like <see cref="AdsPriority"/>.</summary>
    public static int RandomAdsPriority
    {
        get => Divisor(Store.GetInt("KXRandomAdsPriority", 3), 3);
        set => Store.SetInt("KXRandomAdsPriority", value);
    }

    /// <summary>Random interstitials are allowed.</summary>
    public static bool IsRandomAdsShow
    {
        get => Store.GetInt("KXRandomAdsShow", 1) == 1;
        set => Store.SetInt("KXRandomAdsShow", value ? 1 : 0);
    }

    /// <summary>Divisor of the rating-prompt chance; absolute value, 0 reading as 4.</summary>
    public static int RatePriority
    {
        get => Divisor(Store.GetInt("KXRatePriority", 4), 4);
        set => Store.SetInt("KXRatePriority", value);
    }

    /// <summary>Puts the values that are not stored back to those of a fresh launch.</summary>
    public static void ResetRunValues()
    {
        IsNegativeReviewGetFromEmail = true;
        MinimumNegativeReviewLimits = 2;
        KX.Review.Android.AndroidRatePopup.ratePopupType = KX.Review.Android.RatePopupType.Emoji;
    }

    // int.MinValue has no positive counterpart; it reads as the largest divisor instead of overflowing.
    private static int Divisor(int stored, int whenZero) => stored == 0 ? whenZero : stored == int.MinValue ? int.MaxValue : Math.Abs(stored);
}
