using Carrom.Engine;

namespace Carrom.Game;

/// <summary>
/// Where the menus' outward links lead: the game's store page, the studio's other games and the feedback mail.
/// Each address has a default and may be replaced by a text in the store under its key; the app service still
/// checks every address before it opens one.
/// </summary>
public sealed class LinkSettings
{
    /// <summary>Store key of the store's host, in front of the details path of the store page.</summary>
    public const string StoreHostKey = "linkStoreHost";

    /// <summary>Store key of the address of the studio's other games.</summary>
    public const string MoreGamesKey = "linkMoreGames";

    /// <summary>Store key of the feedback mail address.</summary>
    public const string FeedbackKey = "linkFeedback";

    /// <summary>The path of a store page, followed by the application identifier.</summary>
    public const string DetailsPath = "/store/apps/details?id=";

    /// <summary>Default host of the store pages.</summary>
    public const string DefaultStoreHost = "https://store.honeywood.example";

    /// <summary>Default address of the studio's other games.</summary>
    public const string DefaultMoreGames = "https://store.honeywood.example/store/apps/developer?id=Honeywood";

    /// <summary>Default feedback mail address.</summary>
    public const string DefaultFeedback = "mailto:feedback@honeywood.example?subject=Honeywood%20Carrom";

    /// <summary>The store's host, for example "https://store.example".</summary>
    public string StoreHost { get; init; } = DefaultStoreHost;

    /// <summary>The address of the studio's other games.</summary>
    public string MoreGames { get; init; } = DefaultMoreGames;

    /// <summary>The feedback mail address.</summary>
    public string Feedback { get; init; } = DefaultFeedback;

    /// <summary>The store page of the application with identifier <paramref name="appId"/>.</summary>
    public string StorePage(string appId) => StoreHost.TrimEnd('/') + DetailsPath + Uri.EscapeDataString(appId);

    /// <summary>The addresses kept in <paramref name="store"/>, each falling back to its default when missing or empty.</summary>
    public static LinkSettings From(IKeyValueStore store) => new()
    {
        StoreHost = Text(store, StoreHostKey, DefaultStoreHost),
        MoreGames = Text(store, MoreGamesKey, DefaultMoreGames),
        Feedback = Text(store, FeedbackKey, DefaultFeedback),
    };

    private static string Text(IKeyValueStore store, string key, string fallback)
    {
        string value = store.GetString(key, fallback);
        return string.IsNullOrWhiteSpace(value) ? fallback : value.Trim();
    }
}
